/*
 * Gives platform tests a world without graphics in which time moves only when they run frames of
 * 1/60 s. The constructor wires the scripted input, the dispatcher, the recorder and the SDK
 * together and runs one frame, after which tests can show adverts, tap buttons and read the
 * recorded operations.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.UI;
using Rubout.Platform.Overlays;
using Rubout.Platform.Publisher;
using Rubout.Platform.Recording;
using Rubout.Game.UI.Kit;

namespace Rubout.Tests.Platform;

/// <summary>A headless world with the interface dispatcher, a scripted pointer and an initialised publisher SDK stand-in.</summary>
sealed class SdkWorld
{
    public SdkWorld(TovakAdvertSettings? adverts = null)
    {
        World = new World(Input);
        new GameObject(World, "EventSystem").AddComponent<UiInputDispatcher>();
        // InitSeconds of 0 leaves no start-up wait beyond the frame run below. Marking the dismiss
        // buttons is what lets a ButtonPresser find and close an advert.
        Sdk = new TovakSdk
        {
            InitSeconds = 0,
            Recorder = Recorder,
            Adverts = adverts ?? Adverts(AdvertAvailability.Always, AdvertAvailability.Always),
            Overlays = new OverlayTheme { MarkDismissButton = AutoplayButton.Mark },
        };
        Sdk.Initialize(World, new TovakConfig(""));
        Frame();
    }

    public static TovakAdvertSettings Adverts(AdvertAvailability rewarded, AdvertAvailability interstitial, float rewardedSeconds = 15, float interstitialSeconds = 5) => new()
    {
        Availability = { ["ad_rewarded_hint"] = rewarded, ["ad_interstitial_afterLevel"] = interstitial },
        RewardedSeconds = rewardedSeconds,
        InterstitialSeconds = interstitialSeconds,
    };

    public ScriptedInput Input { get; } = new();
    public World World { get; }
    public TovakSdk Sdk { get; }
    public AnalyticsRecorder Recorder { get; } = new(null);

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) World.RunFrame(1f / 60f);
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 0.5 s runs 30 frames, while 0.005 s comes to 0.3 and runs
    /// none.
    /// </summary>
    public void Seconds(float seconds) => Frame((int)MathF.Round(seconds * 60));

    /// <summary>A player's tap on the centre of <paramref name="button"/>: press one frame, release the next.</summary>
    public void Tap(Button button)
    {
        // The rectangle is read at the time of the tap, so a button that has moved is hit where it
        // now stands; one without a RectTransform throws.
        var r = button.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Input.Press(at);
        Frame();
        Input.Release();
        Frame();
    }

    /// <summary>
    /// Evaluated lazily: each enumeration parses the lines recorded up to then, and a line without
    /// an "op" property throws.
    /// </summary>
    public IEnumerable<string> Operations => Recorder.Lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("op").GetString()!);
}
