using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.UI.Elements;
using Rubout.Game.UI.Settings;

namespace Rubout.Tests.Hud;

/// <summary>
/// The back key (Escape) closes the topmost thing open over the game, one a press, and opens the
/// quit panel only when nothing is open; a press there closes the quit panel itself.
/// </summary>
public sealed class BackKeyOrderTests
{
    static HudScene Scene()
    {
        var hud = new HudScene();
        hud.Services.RateUsManager.rateUsTemplate = RateUsPopupSetup.BuildTemplate(hud.World, hud.Services);
        hud.Yara.reportInMain = true; // the start screen has been shown
        hud.Frames(1);
        return hud;
    }

    static void Back(HudScene hud)
    {
        hud.Input.BackDown = true;
        hud.Frames(1);
        hud.Input.BackDown = false;
        hud.Frames(1);
    }

    static SettingsPanel Settings(HudScene hud) => hud.World.FindFirst<SettingsPanel>()!;

    static Vector2 Middle(Component widget)
    {
        var r = widget.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>What is open, topmost first, after each press of the back key.</summary>
    static string Open(HudScene hud)
    {
        var open = new List<string>();
        if (hud.Yara.showQuitGame) open.Add("quit");
        if (hud.World.FindAll<RateUsPopup>(includeInactive: true).Any(p => !p.IsDestroyed && p._canvasGroup.BlocksRaycasts)) open.Add("rate");
        if (hud.Ui.noConnectionPopUp!._canvasGroup.BlocksRaycasts) open.Add("connection");
        if (Settings(hud).settingView.ActiveSelf) open.Add("settings");
        return open.Count == 0 ? "-" : string.Join('+', open);
    }

    [Fact]
    public void Each_press_closes_the_topmost_window_and_only_an_empty_screen_opens_the_quit_panel()
    {
        var hud = Scene();
        // The settings button, clicked with a press and release that both fall between two frames.
        hud.Input.Click(Middle(Settings(hud).m_settingsButton));
        hud.Frames(2);
        hud.Ui.noConnectionPopUp!.Show();
        hud.Seconds(1);
        var seen = new List<string> { Open(hud) };
        for (var i = 0; i < 4; i++)
        {
            Back(hud);
            hud.Seconds(0.5f);
            seen.Add(Open(hud));
            // The advert that may come over the quit panel is closed by its own button first.
            if (hud.Services.ChannelSdk.IsFullScreenAdvertOpen) hud.Presenter.PlayerCloses("exit_game");
        }
        Assert.Equal(["connection+settings", "settings", "-", "quit", "-"], seen);
        Assert.Equal(1, hud.World.Clock.TimeScale);
    }

    [Fact]
    public void The_rate_us_pop_up_takes_the_press_at_once_and_closes_only_once_its_close_button_is_in()
    {
        var hud = Scene();
        hud.Services.RateUsManager.MakePopUp();
        hud.Frames(1);
        hud.Events.ShowRateUs?.Invoke();
        hud.Seconds(RateUsPopup.ShowDelay + 0.5f);
        Assert.Equal("rate", Open(hud));

        Back(hud);
        Assert.Equal("rate", Open(hud)); // its close button is not in yet: nothing else opens either
        hud.Seconds(RateUsPopup.CloseButtonDelay);
        Back(hud);
        hud.Seconds(0.5f);
        Assert.Equal("-", Open(hud));
        Back(hud);
        Assert.Equal("quit", Open(hud));
    }
}
