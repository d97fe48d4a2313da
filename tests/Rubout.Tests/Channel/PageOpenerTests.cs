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
    }
}
