namespace Rubout.Engine.Rendering;

/// <summary>How a drawn frame differs from the one before it.</summary>
public enum FrameChange
{
    /// <summary>Not a pixel: there is nothing new to show.</summary>
    None,

    /// <summary>Only what slow idle loops move (<see cref="IIdleMotion"/>, <see cref="Material.IdleMotion"/>).</summary>
    IdleOnly,

    /// <summary>Anything else.</summary>
    Busy,
}
