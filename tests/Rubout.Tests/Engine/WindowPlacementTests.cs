/*
 * Checks the arithmetic that decides where a remembered window reopens and which monitor it
 * belongs to. Both theories work on plain rectangles, so no window or real display is involved.
 * The first feeds FitTo a monitor list, with the primary first, and compares the whole placement;
 * the second asks MonitorOf for an index into such a list.
 */
using Rubout.Engine.Hosting;

namespace Rubout.Tests.Engine;

public class WindowPlacementTests
{
    static readonly (int, int) Minimum = (270, 480);
    static readonly PixelRect Primary = new(0, 0, 1920, 1080);
    /// <summary>
    /// Spans x from -1280 to 0 and y from 56 to 1080, so it touches the primary's left edge and
    /// shares its bottom edge.
    /// </summary>
    static readonly PixelRect LeftOfIt = new(-1280, 56, 1280, 1024);

    public static TheoryData<string, PixelRect[], WindowPlacement, WindowPlacement> Cases => new()
    {
        { "on the primary monitor: as remembered", [Primary], new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "fullscreen is kept", [Primary], new(100, 50, 540, 960, true), new(100, 50, 540, 960, true) },
        { "on the second monitor: as remembered", [Primary, LeftOfIt], new(-900, 100, 540, 960, false), new(-900, 100, 540, 960, false) },
        { "the second monitor is gone: centred on the primary", [Primary], new(-900, 100, 540, 960, false), new(690, 60, 540, 960, false) },
        { "far off every monitor: centred on the primary", [Primary, LeftOfIt], new(30000, 30000, 540, 960, false), new(690, 60, 540, 960, false) },
        { "only a sliver showing: centred on the primary", [Primary], new(1900, 100, 540, 960, false), new(690, 60, 540, 960, false) },
        { "above the top edge: pulled down to it", [Primary], new(100, -200, 540, 960, false), new(100, 0, 540, 960, false) },
        { "larger than its monitor: no larger than it", [Primary], new(0, 0, 3000, 2000, false), new(0, 0, 1920, 1080, false) },
        { "smaller than the minimum: the minimum", [Primary], new(10, 10, 50, 40, false), new(10, 10, 270, 480, false) },
        { "off the monitors and too large: the primary's size, at its corner", [new(0, 0, 800, 600)], new(5000, 0, 1000, 1000, true), new(0, 0, 800, 600, true) },
        { "a monitor smaller than the minimum: the monitor's size", [new(0, 0, 200, 300)], new(0, 0, 540, 960, false), new(0, 0, 200, 300, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_remembered_place_is_kept_while_it_shows_on_a_monitor_and_otherwise_centred_on_the_primary(string what, PixelRect[] monitors, WindowPlacement remembered, WindowPlacement expected)
    {
        Assert.True(expected == remembered.FitTo(monitors, Minimum), what);
    }

    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(-900, 100, 1)]
    [InlineData(-300, 100, 1)] // more of it on the left monitor than on the primary
    [InlineData(-200, 100, 0)]
    [InlineData(9000, 9000, -1)]
    public void The_monitor_of_a_window_is_the_one_showing_most_of_it(int x, int y, int monitor)
    {
        Assert.Equal(monitor, WindowPlacement.MonitorOf(new PixelRect(x, y, 540, 960), [Primary, LeftOfIt]));
    }
}
