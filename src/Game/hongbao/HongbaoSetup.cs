using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace HongbaoStarter;

/// <summary>
/// Builds the red-envelope module into a world: its texts, templates and channel, the withdrawal
/// button on the game screen under <paramref name="parent"/>, and in test builds the debug panel.
/// Tests build it through here too.
/// </summary>
public static class HongbaoSetup
{
    public const int ButtonCanvasOrder = 110;

    /// <summary>The setting with the scheme and host of the red-envelope web service (the withdrawal description page).</summary>
    public const string DescBaseSetting = HongbaoChannelCalls.DescriptionBaseSetting;

    /// <summary>Whether <paramref name="text"/> is a base the description page can be opened under; the reason when not.</summary>
    public static bool IsDescBase(string text, out string reason) => HongbaoChannelCalls.IsBase(text, out reason);

    public static ButtonTixian Build(World world, GameServices services, Transform? parent)
    {
        var font = services.TextStyles.TextFont;
        font.AddCharacters("×✓¥");
        var context = new HongbaoContext
        {
            texts = services.Sdk,
            channel = services.ChannelSdk,
            templates = new(),
            descBase = HongbaoChannelCalls.ParseBase(services.Settings.HongbaoDescBase),
        };
        HongbaoState.For(world).context = context;
        var kit = HongbaoTheme.Kit(world, font, services.EventManager);
        foreach (var (name, template) in HongbaoTemplates.Build(world, kit)) context.templates[name] = template;
        var canvas = Ui.Canvas(world, "HongbaoCanvas", ButtonCanvasOrder, parent);
        if (services.Settings.ChannelTestBuild) TestPanelLayout.Build(kit, canvas.Transform);
        return BuildButton(kit, canvas.Transform);
    }

    // Under the settings button, at the picture's top left corner: the top band's corner is the
    // settings button's, and one on the other took its presses.
    static ButtonTixian BuildButton(UiKit kit, Transform canvas)
    {
        var face = kit.Panel(canvas, "ButtonTixian", Vector2.Zero, new Vector2(58, 164), new Vector2(66, 76), HongbaoTheme.Red, 12);
        kit.Panel(face.Transform, "Flap", new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(66, 32), HongbaoTheme.DeepRed, 12);
        var seal = kit.Panel(face.Transform, "Seal", new Vector2(0.5f, 0), new Vector2(0, 32), new Vector2(30, 30), HongbaoTheme.Gold, 15);
        kit.Label(seal.Transform, "Yuan", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30), "¥", 19, HongbaoTheme.DeepRed);
        var tag = kit.Panel(face.Transform, "Tag", new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(84, 30), HongbaoTheme.Gold, 15);
        kit.Label(tag.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 30), kit.Translate("hongbao.button"), 19, HongbaoTheme.DeepRed);
        face.RaycastTarget = true;
        face.GameObject.AddComponent<Button>().TargetGraphic = face;
        return face.GameObject.AddComponent<ButtonTixian>();
    }
}
