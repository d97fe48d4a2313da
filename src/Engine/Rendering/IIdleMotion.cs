namespace Rubout.Engine.Rendering;

/// <summary>
/// A component whose motion is a slow idle loop (a bobbing bubble, a tapping hand). While what
/// it moves is all that changes on screen, the window may show the game at a lower frame rate.
/// </summary>
public interface IIdleMotion
{
}
