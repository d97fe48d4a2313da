/*
 * Checks which addresses the withdrawal window's buttons pass to the page opener, and which base
 * addresses the settings accept. OpenWithdrawal builds a harness from the shipped settings plus
 * overrides and shows the window; a test then taps a button and reads Opened, the opener's record.
 * A bad base is refused earlier, while the settings are read, so that test builds no harness.
 */
using HongbaoStarter;
using Rubout.Engine.Logging;
using Rubout.Platform.Pages;
using Rubout.Platform.Settings;
using Rubout.Tests.Support;

namespace Rubout.Tests.Hongbao;

public sealed class HongbaoPageTests : IDisposable
{
    readonly LogCapture log = new();
    /// <summary>
    /// Null until OpenWithdrawal runs; the test of refused settings never sets it, hence the null
    /// check in Dispose.
    /// </summary>
    HongbaoHarness? h;

    public void Dispose()
    {
        h?.Dispose();
        log.Dispose();
    }

    IReadOnlyList<string> Opened => ((RecordingPageOpener)h!.Services.Pages).Opened;

    TixianWin OpenWithdrawal(params string[] overrides)
    {
        h = new HongbaoHarness(settings: HongbaoHarness.Shipped("opposd", overrides));
        h.Stack.Show<TixianWin>(null);
        h.Frame();
        return h.Tixian;
    }

    [Fact]
    public void Without_a_base_address_the_description_button_warns_and_opens_nothing()
    {
        var win = OpenWithdrawal();

        h!.Tap(win.btnDesc!);

        Assert.Empty(Opened);
        var warning = Assert.Single(log.Texts(LogSeverity.Warning));
        Assert.Contains("'hongbao.tixian_desc_base' is empty", warning);
    }

    /// <summary>
    /// The page path is added below the base: a trailing slash is not doubled, and a path such as
    /// /cn is kept rather than replaced.
    /// </summary>
    [Theory]
    [InlineData("https://hb.example", "https://hb.example/tx/txsm.html?appid=rubout-desktop")]
    [InlineData("http://hb.example:8080/", "http://hb.example:8080/tx/txsm.html?appid=rubout-desktop")]
    [InlineData("https://hb.example/cn", "https://hb.example/cn/tx/txsm.html?appid=rubout-desktop")]
    public void With_a_base_the_description_opens_under_it_with_the_application_id(string setting, string address)
    {
        var win = OpenWithdrawal($"hongbao.tixian_desc_base={setting}", "channel.app_id=rubout-desktop");

        h!.Tap(win.btnDesc!);

        Assert.Equal([address], Opened);
        Assert.Empty(log.Texts(LogSeverity.Warning));
    }

    /// <summary>
    /// The reserved characters are percent-encoded: &amp; becomes %26, = becomes %3D and # becomes
    /// %23. Left as they are, &amp; would begin a second parameter and # would cut off the rest as
    /// a fragment.
    /// </summary>
    [Fact]
    public void The_application_id_cannot_change_the_address_it_is_put_into()
    {
        var win = OpenWithdrawal("hongbao.tixian_desc_base=https://hb.example", "channel.app_id=a&b=c#x");

        h!.Tap(win.btnDesc!);

        Assert.Equal(["https://hb.example/tx/txsm.html?appid=a%26b%3Dc%23x"], Opened);
    }

    [Fact]
    public void The_suggestion_button_opens_the_channels_feedback_page()
    {
        var win = OpenWithdrawal();

        h!.Tap(win.btnSugg!);

        Assert.Equal(["https://rubout.example/feedback"], Opened);
    }

    /// <summary>
    /// The base gets a path and a query appended, so one that brings its own ? or # would push the
    /// path into the wrong part of the address.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "scheme 'file' is not http or https")]
    [InlineData("javascript:alert(1)", "is not http or https")]
    [InlineData("hb.example", "not an absolute address")]
    [InlineData("https://hb.example/?x=1", "no user name, query or fragment")]
    [InlineData("https://user:pw@hb.example", "no user name, query or fragment")]
    [InlineData("https://hb.example/#top", "no user name, query or fragment")]
    [InlineData("https://hb.example/a b", "white space")]
    public void A_base_that_is_not_plain_http_or_https_stops_the_start_naming_the_key(string setting, string reason)
    {
        var e = Assert.Throws<SettingsException>(() => HongbaoHarness.Shipped("opposd", $"hongbao.tixian_desc_base={setting}"));

        // Key and Source tell the user which setting failed and that it came from a command-line
        // override, not from the settings file.
        Assert.Equal("hongbao.tixian_desc_base", e.Key);
        Assert.Equal("--set", e.Source);
        Assert.Contains(reason, e.Message);
    }
}
