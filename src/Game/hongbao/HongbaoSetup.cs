using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace HongbaoStarter;

/// <summary>
/// Builds the red-envelope module into a world: its texts and templates, and the withdrawal
/// button on the game screen under <paramref name="parent"/>. Tests build it through here too.
/// </summary>
public static class HongbaoSetup
{
    public const int ButtonCanvasOrder = 100;

    public static ButtonTixian Build(World world, GameServices services, Transform? parent)
    {
        var state = HongbaoState.For(world);
        var font = services.TextStyles.TextFont;
        font.AddCharacters("×✓");
        state.context = new HongbaoContext { texts = services.Sdk, templates = new() };
        var kit = new HongbaoKit(world, font, services.EventManager);
        state.context.templates = HongbaoTemplates.Build(world, kit);
        return BuildButton(world, kit, parent);
    }

    // A small envelope at the left edge, below the top bar, where no stage draws what must be rubbed.
    static ButtonTixian BuildButton(World world, HongbaoKit kit, Transform? parent)
    {
        var canvas = Ui.Canvas(world, "HongbaoButtonCanvas", ButtonCanvasOrder, parent);
        var face = HongbaoKit.Panel(canvas.Transform, "ButtonTixian", Vector2.Zero, new Vector2(56, 260), new Vector2(80, 96), HongbaoKit.Red, 14);
        HongbaoKit.Panel(face.Transform, "Flap", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(80, 40), HongbaoKit.DeepRed, 14);
        var seal = HongbaoKit.Panel(face.Transform, "Seal", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(34, 34), HongbaoKit.Gold, 17);
        kit.Label(seal.Transform, "Yuan", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34), "¥", 22, HongbaoKit.DeepRed);
        var tag = HongbaoKit.Panel(face.Transform, "Tag", new Vector2(0.5f, 1), new Vector2(0, 2), new Vector2(92, 32), HongbaoKit.Gold, 16);
        kit.Label(tag.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92, 32), kit.Text("hongbao.button"), 20, HongbaoKit.DeepRed);
        face.RaycastTarget = true;
        face.GameObject.AddComponent<Button>().TargetGraphic = face;
        return face.GameObject.AddComponent<ButtonTixian>();
    }
}
