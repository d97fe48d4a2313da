using Rubout.Engine.Hosting;

namespace Rubout.Tests.Support;

/// <summary>
/// A test that needs a window. Without a display it is skipped with a reason, unless
/// RUBOUT_REQUIRE_DISPLAY=1 (CI), where it runs and so fails loudly.
/// Put such tests in the "Display" collection: raylib has one window per process.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameHost.HasDisplay && Environment.GetEnvironmentVariable("RUBOUT_REQUIRE_DISPLAY") != "1")
            Skip = "needs a display: run under xvfb-run (CI sets RUBOUT_REQUIRE_DISPLAY=1 and requires it)";
    }
}
