/*
 * Feeds argument lists to CommandLine.Parse inside the test process and checks the launch options,
 * the exit code and the text written; no game is started. The Parse helper wraps that call and
 * returns both streams as strings, so a test can tell normal output from errors. The hiding of
 * secret settings is checked twice: through the messages a mistaken --set produces, and directly
 * on SettingsValues.Printable.
 */
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Fresh writers for each call take the place of the console, so the tests share no text.
    /// </summary>
    static (LaunchOptions? Options, int Code, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (options, code) = CommandLine.Parse(args, output, error);
        return (options, code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--frames abc", "--frames expects a whole number above 0, not 'abc'")]
    [InlineData("--frames 0", "--frames expects a whole number above 0, not '0'")]
    [InlineData("--frames 1.5", "--frames expects a whole number above 0, not '1.5'")]
    [InlineData("--autoplay -2", "--autoplay expects a whole number above 0, not '-2'")]
    [InlineData("--frames", "--frames expects a value")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--versions", "unknown option '--versions'")]
    [InlineData("--version later", "unexpected argument 'later'")]
    [InlineData("--headless later", "unexpected argument 'later'")]
    [InlineData("--set novalue", "--set expects KEY=VALUE, not 'novalue'")]
    [InlineData("--pack ../../etc", "--pack expects the name of a pack in the data folder's packs/ (letters, digits, '-', '_'), not '../../etc'")]
    [InlineData("--pack mine --record r.bin", "--record cannot be given with --pack")]
    [InlineData("--pack mine --stage s.json", "--pack cannot be given with --stage (a pack's stage file previews its pack by itself)")]
    public void A_mistake_gives_one_line_naming_it_then_the_usage_and_exit_code_2(string args, string message)
    {
        // Splitting at spaces means that no single argument in the data above can contain one.
        var (options, code, output, error) = Parse(args.Split(' '));

        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Empty(output);
        // The writers end lines as the platform does, so splitting at the line feed can leave a
        // carriage return, which TrimEnd removes.
        var lines = error.Split('\n');
        Assert.Equal("rubout: " + message, lines[0].TrimEnd());
        Assert.StartsWith("Usage: rubout", lines[1]);
        // An exception printed with its type or stack would bring in a System. name.
        Assert.DoesNotContain("System.", error);
    }

    [Theory]
    [InlineData("--set publisher.app_secret:hunter2", "publisher.app_secret")]
    [InlineData("--set publisher.app_secret hunter2", "publisher.app_secret")]
    [InlineData("--set=publisher.app_secret:hunter2", "publisher.app_secret")]
    [InlineData("--set publisher.app_secret= hunter2", "publisher.app_secret")]
    [InlineData("--set publisher.attribution_key hunter2", "publisher.attribution_key")]
    [InlineData("--headless --set publisher.app_secret:hunter2 --frames 3", "publisher.app_secret")]
    public void A_mistaken_secret_setting_is_named_but_its_value_never_printed(string args, string key)
    {
        // The value can land in an argument of its own: '--set publisher.app_secret= hunter2'
        // becomes '--set', 'publisher.app_secret=' and 'hunter2', so a stray argument must not be
        // quoted either.
        var (options, code, output, error) = Parse(args.Split(' '));

        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Contains(key, error.Split('\n')[0]);
        Assert.DoesNotContain("hunter2", output + error);
    }

    /// <summary>
    /// The separator after the key stays, be it a colon, a space or an equals sign. In 'a_key=b=c'
    /// the cut is at the first equals sign, so all of 'b=c' is hidden.
    /// </summary>
    [Theory]
    [InlineData("publisher.app_secret:hunter2", "publisher.app_secret:(hidden)")]
    [InlineData("publisher.app_secret hunter2", "publisher.app_secret (hidden)")]
    [InlineData("publisher.app_secret", "publisher.app_secret")]
    [InlineData("channel.name:oppo", "channel.name:oppo")]
    [InlineData("a_key=b=c", "a_key=(hidden)")]
    public void A_printable_assignment_hides_what_follows_a_secret_key_only(string assignment, string printed) =>
        Assert.Equal(printed, Rubout.Platform.Settings.SettingsValues.Printable(assignment));

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        // Null options with code 0 mean a stop without a mistake, as against code 2 above.
        var (options, code, output, error) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        Assert.Empty(error);
        foreach (var option in new[] { "--headless", "--data-dir DIR", "--frames N", "--screenshot FILE" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Good_values_reach_the_launch_options()
    {
        var (options, code, _, _) = Parse("--headless", "--data-dir", "/tmp/d", "--frames", "120", "--screenshot", "x.png");
        Assert.Equal(0, code);
        Assert.Equal((true, "/tmp/d", 120L, "x.png"), (options!.Headless, options.DataDirectory, options.Frames, options.Screenshot));
    }
}
