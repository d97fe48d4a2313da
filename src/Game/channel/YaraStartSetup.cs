using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI;

namespace Rubout.Game.Yara;

/// <summary>Builds the start screen over the game: a title and the start button.</summary>
public static class YaraStartSetup
{
    public const int SortOrder = 200;

    public static YaraStartUI Build(World world, GameServices services, Transform? parent = null)
    {
        var root = new GameObject(world, "StartUI", parent);
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        Ui.Image(Ui.Stretched(root.Transform, "Backdrop"), new Color(0.12f, 0.1f, 0.2f, 0.55f));
        var title = Ui.Label(Ui.Element(root.Transform, "Title", new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(480, 100)), "Rubout", services.TextStyles.TitleFont, 84, Color.White);
        title.FontMaterial = new FontMaterial("Start Title") { OutlineColor = Color.FromHex("#5aa9e6"), OutlineWidth = 3, ShadowColor = new Color(0, 0, 0, 0.4f), ShadowOffset = new Vector2(0, 5) };
        YaraWidgets.Text(root.Transform, "Tagline", new Vector2(0.5f, 0.36f), new Vector2(460, 50), "channel_start_tagline", services, 28, Color.White, TextType.Header);
        var start = YaraWidgets.Button(root.Transform, "StartButton", new Vector2(0.5f, 0.62f), new Vector2(300, 96), "channel_start", services, Color.FromHex("#7bd389"), () => { });
        AutoplayButton.Mark(start.GameObject, 1);
        var ui = (YaraStartUI)root.AddComponent(new YaraStartUI { startBtn = start });
        return ui;
    }
}
