/*
 * Follows channel settings from text to typed values: the shipped file, overrides, a settings file
 * in the data folder and the command line. Good input is read through ChannelSettings.From and
 * ChannelLevelSwitches.Parse. Bad input goes through Program.LoadSettings, which returns null and
 * writes one line naming the source and the key, so the tests check that line and expect no
 * exception.
 */
using Rubout.Platform.Channel;
using Rubout.Platform.Settings;
using Rubout.Tests.Support;

namespace Rubout.Tests.Channel;

public class ChannelSettingsTests
{
    [Fact]
    public void The_shipped_defaults_give_a_working_store_and_channel_sets_the_name_for_a_run()
    {
        var shipped = ChannelSettings.From(ChannelFixture.ShippedWith());
        // The second argument replaces the name from the settings, which is how one run can be
        // given another channel.
        var vivo = ChannelSettings.From(ChannelFixture.ShippedWith(), "vivo");

        Assert.Equal("common", shipped.Name);
        Assert.Equal("vivo", vivo.Name);
        Assert.Equal(ChannelAdvertResult.Success, shipped.AdvertResult);
        Assert.Equal("1", shipped.Switches["vlogo"]);
        Assert.Equal("90", shipped.GameParams["jg"]);
        Assert.True(shipped.ConfigValues.ContainsKey("serve"));
        // No level-end advert after the first two levels: on from the win of level 3 (index 3 is the level it leads into).
        Assert.True(shipped.LevelSwitches.IsOn("level_win", 3));
        Assert.True(shipped.LevelSwitches.IsOn("level_up_oppo", 4));
        // Levels 0 to 2 are checked one by one, since a switch that came on too early would show
        // adverts to a new player.
        Assert.All(new[] { 0, 1, 2 }, level => Assert.False(shipped.LevelSwitches.IsOn("level_win", level)));
        Assert.All(new[] { 0, 1, 2 }, level => Assert.False(shipped.LevelSwitches.IsOn("level_up_oppo", level)));
    }

    /// <summary>
    /// An entry reads name:first or name:first/step. "level_win:2/3" is on at 2, 5 and 8 and off
    /// between them, as well as before 2. Without a step the advert is on at every level from the
    /// first onward. Spaces around names and numbers are ignored.
    /// </summary>
    [Theory]
    [InlineData("level_win:0", "level_win", new[] { 0, 1, 2, 7 }, new int[0])]
    [InlineData("level_win:2/3", "level_win", new[] { 2, 5, 8 }, new[] { 0, 1, 3, 4, 6 })]
    [InlineData(" level_win : 1 , exit_game:0", "exit_game", new[] { 0, 4 }, new int[0])]
    [InlineData("", "level_win", new int[0], new[] { 0, 1, 9 })]
    public void Level_switches_turn_an_advert_on_from_a_level_and_every_so_many_levels(string text, string name, int[] on, int[] off)
    {
        var switches = ChannelLevelSwitches.Parse(text, out var problem);

        Assert.Null(problem);
        Assert.All(on, level => Assert.True(switches.IsOn(name, level), $"level {level}"));
        Assert.All(off, level => Assert.False(switches.IsOn(name, level), $"level {level}"));
        // An advert that the text does not list is off, not on by default.
        Assert.False(switches.IsOn("unlisted", 3));
    }

    /// <summary>
    /// Limits worth keeping: a step of 0 and a negative first level are refused, a name may be
    /// listed once, and the ready delay may be 0 but not less. Page addresses with a file or
    /// javascript scheme are refused as well.
    /// </summary>
    [Theory]
    [InlineData("channel.ads.result=2", "channel.ads.result", "expected -1, 0 or 1")]
    [InlineData("channel.ads.levels=level_win", "channel.ads.levels", "is not name:first")]
    [InlineData("channel.ads.levels=level_win:1/0", "channel.ads.levels", "is not name:first")]
    [InlineData("channel.ads.levels=level_win:-1", "channel.ads.levels", "is not name:first")]
    [InlineData("channel.ads.levels=a:1,a:2", "channel.ads.levels", "listed twice")]
    [InlineData("channel.ads.ready_seconds=-1", "channel.ads.ready_seconds", "from 0 up")]
    [InlineData("channel.page.privacy=file:///etc/passwd", "channel.page.privacy", "scheme 'file'")]
    [InlineData("channel.page.feedback=javascript:x", "channel.page.feedback", "scheme 'javascript'")]
    public void A_bad_channel_setting_stops_the_start_with_one_line_naming_the_source_and_key(string assignment, string key, string problem)
    {
        using var dir = new TempDir();
        var error = new StringWriter();

        var settings = Program.LoadSettings(new LaunchOptions { SettingOverrides = [assignment] }, dir.Path, error);

        Assert.Null(settings);
        var line = error.ToString().TrimEnd();
        // TrimEnd has removed the closing line break, so one found here would mean that the
        // message runs over several lines.
        Assert.DoesNotContain('\n', line);
        Assert.StartsWith($"rubout: settings: {SettingsLoader.SetSource}: key '{key}': ", line);
        Assert.Contains(problem, line);
    }

    [Fact]
    public void A_bad_channel_setting_in_a_file_names_that_file()
    {
        using var dir = new TempDir();
        // The same kind of mistake, now in the data folder's settings.json, so the message must
        // name that path and not the command line.
        File.WriteAllText(dir.File("settings.json"), """{ "channel.ads.result": 7 }""");
        var error = new StringWriter();

        Assert.Null(Program.LoadSettings(new LaunchOptions(), dir.Path, error));
        Assert.Contains($"settings: {dir.File("settings.json")}: key 'channel.ads.result'", error.ToString());
    }

    [Fact]
    public void The_command_line_sets_the_channel_and_the_build_switches_for_a_run()
    {
        using var dir = new TempDir();
        var (options, code) = CommandLine.Parse(["--channel", "vivo", "--review", "--test-build", "--headless"], TextWriter.Null, TextWriter.Null);
        var settings = Program.LoadSettings(options!, dir.Path, TextWriter.Null)!;
        var help = new StringWriter();
        CommandLine.Parse(["--help"], help, TextWriter.Null);

        Assert.Equal(0, code);
        // OpensPages is false because this is a headless run, which must not open pages on the
        // machine.
        Assert.Equal(("vivo", true, true, false), (settings.Channel.Name, settings.ChannelReview, settings.ChannelTestBuild, settings.OpensPages));
        Assert.Contains("--channel NAME", help.ToString());
    }
}
