using Rubout.Engine.Core;

namespace Rubout.Game.UI.Kit;

/// <summary>
/// Marks a button a player would press to move on (close, next, claim). The autoplay bot presses
/// it through the pointer when it is active, visible, interactable and the topmost thing under its
/// centre; of several, the highest <see cref="priority"/> first.
/// </summary>
public sealed class AutoplayButton : Component
{
    public int priority;

    /// <summary>Marks <paramref name="button"/>'s object (the SDK stand-ins' dialogs take this as their marker).</summary>
    public static void Mark(GameObject button, int priority)
    {
        var mark = button.GetComponent<AutoplayButton>() ?? button.AddComponent<AutoplayButton>();
        mark.priority = priority;
    }
}
