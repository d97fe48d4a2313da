using Rubout.Engine.Hosting;

namespace Rubout.Tests.Support;

/// <summary>
/// A theory that needs a window (see DisplayFactAttribute). Without a display it is skipped with a reason, unless
/// RUBOUT_REQUIRE_DISPLAY=1 (CI), where it runs and so fails loudly.
/// Put such tests in the "Display" collection: raylib has one window per process.
/// </summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!GameHost.HasDisplay && Environment.GetEnvironmentVariable("RUBOUT_REQUIRE_DISPLAY") != "1")
            Skip = "needs a display: run under xvfb-run (CI sets RUBOUT_REQUIRE_DISPLAY=1 and requires it)";
    }
}
