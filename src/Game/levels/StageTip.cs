using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Levels;

/// <summary>
/// A short message at the bottom of the screen, for a stage that could not be loaded: shown for a
/// few seconds of real time, then faded out ("nothing to play" stays). Built once, on first use,
/// in the active scene, above the loading screen: a stage that fails at start-up fails under it.
/// </summary>
public sealed class StageTip : Component
{
    public const int SortOrder = Rubout.Game.UI.Loading.LoadingSetup.SortOrder + 100;
    const double ShowSeconds = 3;
    const double FadeSeconds = 0.4;

    public required TextLabel label;
    public required CanvasGroup group;
    double shownAt = double.NegativeInfinity;
    bool stays;

    public static StageTip Build(World world, FontAsset? font)
    {
        var canvas = Ui.Canvas(world, "StageTip", SortOrder);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0;
        var panel = Ui.Image(Ui.Element(canvas.Transform, "Panel", new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(460, 96)), Color.FromHex("#4a3b5cf2"));
        panel.CornerRadius = 24;
        panel.RaycastTarget = false;
        var label = Ui.Label(Ui.Element(panel.Transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 80)), "", font, 24, Color.White);
        return (StageTip)canvas.GameObject.AddComponent(new StageTip { label = label, group = group });
    }

    public void Show(string text, bool stay = false)
    {
        stays = stay;
        label.Text = text;
        shownAt = World.Clock.RealTime;
        group.Alpha = 1;
    }

    protected override void Update()
    {
        var age = World.Clock.RealTime - shownAt;
        if (stays || age < ShowSeconds || group.Alpha <= 0) return;
        group.Alpha = (float)Math.Max(0, 1 - (age - ShowSeconds) / FadeSeconds);
    }

    /// <summary>The level manager's tip hook: the localised text of <paramref name="key"/> in a tip made on first use.</summary>
    public static Action<string> For(World world, TovakSdk sdk, Func<FontAsset?> font) => For(sdk, Presenter(world, font));

    /// <summary>The level manager's tip hook over a presenter shared with other tips.</summary>
    public static Action<string> For(TovakSdk sdk, Action<string, bool> presenter) => key =>
    {
        var text = sdk.GetLocalizedString(key);
        // In the log too, so a player's report says what they were told.
        Rubout.Engine.Logging.Log.Info($"tip: {text}");
        presenter(text, key == StageTips.NothingToPlay);
    };

    /// <summary>Shows a text (and whether it stays) in the one tip, made on first use and again when its scene is gone.</summary>
    public static Action<string, bool> Presenter(World world, Func<FontAsset?> font)
    {
        StageTip? tip = null;
        return (text, stay) =>
        {
            if (tip == null || tip.IsDestroyed || !tip.GameObject.IsLive) tip = Build(world, font());
            tip.Show(text, stay);
        };
    }
}
