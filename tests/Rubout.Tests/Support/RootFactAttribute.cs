namespace Rubout.Tests.Support;

/// <summary>A test that mounts a small disk of its own (<see cref="SmallDisk"/>), which needs root; skipped otherwise. CI runs as root.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            Skip = "needs root on Linux to mount a small tmpfs (CI runs as root)";
    }
}
