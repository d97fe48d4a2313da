using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;
using Rubout.Game.UI.Kit;

namespace Rubout.Autoplay;

/// <summary>
/// The bot's hand for buttons: finds the <see cref="AutoplayButton"/> a player could press now
/// (active, visible, interactable, topmost at its centre; highest priority first) and presses it
/// through the pointer over three frames: move there, press, release.
/// </summary>
public sealed class ButtonPresser
{
    readonly World world;
    readonly ScriptedInput finger;
    readonly List<AutoplayButton> found = new(64);
    AutoplayButton? target;
    Vector2 centre;
    int step;

    public ButtonPresser(World world, ScriptedInput finger)
    {
        this.world = world;
        this.finger = finger;
    }

    public int Presses { get; private set; }

    public bool Busy => target != null;

    /// <summary>One frame of work; false when there is nothing to press.</summary>
    public bool Step()
    {
        if (target == null)
        {
            target = Pressable(out centre);
            if (target == null) return false;
            step = 0;
        }
        switch (step++)
        {
            case 0:
                finger.Release();
                finger.MoveTo(centre);
                break;
            case 1:
                finger.Press(centre);
                break;
            default:
                finger.Release();
                Presses++;
                Log.Info($"autoplay: pressed '{target.GameObject.Name}'");
                target = null;
                break;
        }
        return true;
    }

    AutoplayButton? Pressable(out Vector2 at)
    {
        at = default;
        AutoplayButton? best = null;
        // Looked for at the end of every frame the bot waits: by index and into one list, so the
        // search allocates nothing.
        found.Clear();
        var loaded = world.Scenes.Loaded;
        for (var s = 0; s <= loaded.Count; s++)
        {
            var roots = (s < loaded.Count ? loaded[s] : world.Scenes.Persistent).Roots;
            for (var r = 0; r < roots.Count; r++)
                if (roots[r].ActiveInHierarchy) roots[r].GetComponentsInChildren(found);
        }
        foreach (var mark in found)
        {
            if (best != null && mark.priority <= best.priority) continue;
            if (!CanPress(mark, out var c)) continue;
            best = mark;
            at = c;
        }
        return best;
    }

    bool CanPress(AutoplayButton mark, out Vector2 at)
    {
        at = default;
        var button = mark.GameObject.GetComponent<Button>();
        if (!mark.IsActiveAndEnabled || button == null || !button.IsInteractable()) return false;
        var face = button.TargetGraphic ?? mark.GameObject.GetComponent<Graphic>();
        if (face == null || !Visible(face)) return false;
        var rect = face.RectTransform.ScreenRect;
        at = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var hit = UiInputDispatcher.RaycastAll(world, at);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == mark.Transform) return true;
        return false;
    }

    static bool Visible(Graphic face)
    {
        var alpha = face.Color.A;
        for (var t = face.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        return alpha > 0.01f;
    }
}
