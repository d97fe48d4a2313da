using Rubout.Engine.Logging;
using Rubout.Platform.Pages;
using Rubout.Tests.Support;

namespace Rubout.Tests.Channel;

public class PageOpenerTests
{
    [Theory]
    [InlineData("https://rubout.example/privacy", "https://rubout.example/privacy")]
    [InlineData("http://rubout.example", "http://rubout.example/")]
    [InlineData("HTTPS://Rubout.Example/a?b=c&d=e", "https://rubout.example/a?b=c&d=e")]
    public void Http_and_https_addresses_are_handed_on_whole(string address, string opened)
    {
        var opener = new RecordingPageOpener();

        Assert.True(opener.Open(address));
        Assert.Equal([opened], opener.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "scheme 'file'")]
    [InlineData("javascript:alert(1)", "scheme 'javascript'")]
    [InlineData("ftp://rubout.example/", "scheme 'ftp'")]
    [InlineData("--help", "not an absolute address")]
    [InlineData("rubout.example/privacy", "not an absolute address")]
    [InlineData("https://rubout.example/a b", "white space")]
    [InlineData("https://rubout.example/\nfile:///x", "control characters")]
    [InlineData("", "empty address")]
    [InlineData(null, "empty address")]
    [InlineData("https://user:hunter2@rubout.example/privacy", "user name or password")]
    [InlineData("https://hunter2@rubout.example/", "user name or password")]
    [InlineData("http://a:hunter2@b@rubout.example/", "user name or password")]
    [InlineData("https://:hunter2@rubout.example", "user name or password")]
    public void Anything_else_is_refused_with_one_log_line_and_opens_nothing(string? address, string reason)
    {
        var opener = new RecordingPageOpener();
        using var log = new LogCapture();

        Assert.False(opener.Open(address));

        Assert.Empty(opener.Opened);
        var line = Assert.Single(log.Texts(LogSeverity.Warning));
        Assert.StartsWith("page opener: refused", line);
        Assert.Contains(reason, line);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain("hunter2", line);
    }

    [Theory]
    [InlineData("channel.page.privacy")]
    [InlineData("channel.page.feedback")]
    public void A_store_page_with_a_password_in_its_address_stops_the_start_without_showing_it(string key)
    {
        using var log = new LogCapture();
        var error = new StringWriter();
        var options = new Rubout.LaunchOptions { Headless = true, Frames = 1, SettingOverrides = [$"{key}=https://player:hunter2@rubout.example/page"] };

        var settings = Rubout.Program.LoadSettings(options, Path.Combine(Path.GetTempPath(), "rubout-test-none"), error);

        Assert.Null(settings);
        Assert.Contains(key, error.ToString());
        Assert.Contains("user name or password", error.ToString());
        Assert.DoesNotContain("hunter2", error.ToString() + string.Join("\n", log.Texts()));
    }
}
