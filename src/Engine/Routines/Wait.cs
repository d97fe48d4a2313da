namespace Rubout.Engine.Routines;

/// <summary>
/// What a routine may yield: null (the next frame), one of these, another IEnumerator (run it to
/// its end first) or an <see cref="IAwaitable"/> (resume once it is done).
/// </summary>
public static class Wait
{
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    public static WaitSeconds Seconds(float seconds) => new(seconds, realTime: false);

    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);

    sealed class EndOfFrameMarker { }

    internal static bool IsEndOfFrame(object? value) => value is EndOfFrameMarker;
}
