/*
 * Tests UiKit through real pointer input and through the hooks of its theme. Each test builds its
 * own UiWorld and a kit around the UiTheme it needs: a plain one, one with text and button
 * callbacks, or one that looks up art. Widgets that get pressed sit in the centre, so a press at
 * (270, 480), the middle of the 540 x 960 screen, reaches them.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

/// <summary>The one widget kit: what every module's modal panels and buttons rely on, whatever its theme.</summary>
public class UiKitTests
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Fact]
    public void A_backdrop_takes_every_press_so_nothing_under_it_reacts()
    {
        var ui = new UiWorld();
        var kit = new UiKit(new UiTheme());
        var canvas = Ui.Canvas(ui.World, "Game", 0);
        var under = kit.PillButton(canvas.Transform, "Under", Centre, Vector2.Zero, new Vector2(200, 80), "go", Color.White);
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        ui.Frame();
        // Shows first that the button can be reached here; without that, an unchanged count under
        // the dialog would prove nothing.
        ui.Tap(270, 480);
        Assert.Equal(1, clicks);

        // Order 10 puts the dialog above the game canvas at 0, so its backdrop is the first to
        // meet the second tap.
        var modal = kit.ModalCanvas(ui.World, "Dialog", 10);
        ui.Frame();
        ui.Tap(270, 480);
        Assert.Equal(1, clicks);
        Assert.True(modal.Transform.Find("Backdrop")!.GameObject.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void A_localising_theme_treats_button_texts_as_keys_and_every_button_gets_the_modules_additions()
    {
        // Records each call of the Localize hook in order, so the check below covers the sequence
        // as well as the keys and roles.
        var ui = new UiWorld();
        var localised = new List<(string Key, TextRole Role)>();
        var made = new List<string>();
        var theme = new UiTheme
        {
            Translate = key => "«" + key + "»",
            Localize = (_, key, role) => localised.Add((key, role)),
            ButtonMade = b => made.Add(b.GameObject.Name),
            PillTextScale = 0.5f,
        };
        var kit = new UiKit(theme);
        var canvas = Ui.Canvas(ui.World, "Panel", 0).Transform;

        var pill = kit.PillButton(canvas, "Ok", Centre, Vector2.Zero, new Vector2(200, 60), "button_ok", Color.White);
        var face = kit.Button(kit.Panel(canvas, "Face", Centre, Vector2.Zero, new Vector2(50, 50), Color.White));
        var body = kit.Text(canvas, "Body", Centre, Vector2.Zero, new Vector2(300, 40), "intro", 20);
        var later = kit.Text(canvas, "Later", Centre, Vector2.Zero, new Vector2(300, 40), "", 20);

        var caption = pill.Transform.Find("Label")!.GameObject.GetComponent<TextLabel>()!;
        Assert.Equal("«button_ok»", caption.Text);
        // The pill is 60 high and PillTextScale is 0.5, which gives 30.
        Assert.Equal(30, caption.FontSize);
        Assert.Equal("«intro»", body.Text);
        // An empty text is not sent through Translate, which would have made it "«»", yet Localize
        // is still called for it, so its text can be filled in later.
        Assert.Equal("", later.Text);
        Assert.Equal([("button_ok", TextRole.Header), ("intro", TextRole.Body), ("", TextRole.Body)], localised);
        // ButtonMade runs for both ways of making a button, but not for the panel or the texts.
        Assert.Equal(["Ok", "Face"], made);
        // The button takes the panel's own image as its target graphic and makes it a raycast
        // target, without which presses would not find it.
        Assert.Same(face.GameObject.GetComponent<Image>(), face.TargetGraphic);
        Assert.True(face.TargetGraphic!.RaycastTarget);

        // Without a localiser a button's text is shown as it is.
        var plain = new UiKit(new UiTheme()).PillButton(canvas, "Plain", Centre, Vector2.Zero, new Vector2(200, 60), "Close", Color.White);
        Assert.Equal("Close", plain.Transform.Find("Label")!.GameObject.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void An_art_button_shows_its_pressed_picture_only_while_held()
    {
        var ui = new UiWorld();
        // Three separate sprites of the same size, so that Assert.Same can tell by reference which
        // one is shown.
        var up = new Sprite(new Texture(1, 1, new byte[4]));
        var down = new Sprite(new Texture(1, 1, new byte[4]));
        var icon = new Sprite(new Texture(1, 1, new byte[4]));
        var art = new Dictionary<string, Sprite> { ["buttons/green"] = up, ["buttons/green_pressed"] = down, ["icons/hint"] = icon };
        // A name without art gives null, which is how the kit learns that "icons/hint" has no
        // pressed picture.
        var kit = new UiKit(new UiTheme { Art = name => art.GetValueOrDefault(name) });
        var canvas = Ui.Canvas(ui.World, "Hud", 0).Transform;
        var button = kit.ArtButton(canvas, "Next", Centre, Vector2.Zero, new Vector2(200, 80), "buttons/green", "Next");
        var hint = kit.ArtButton(canvas, "Hint", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(80, 80), "icons/hint");
        ui.Frame();

        Assert.Same(up, button.TargetGraphic!.Sprite);
        // The picture must have changed by the time Press returns, and changed back when Release
        // does, with no further frame in between.
        ui.Press(270, 480);
        Assert.Same(down, button.TargetGraphic.Sprite);
        ui.Release();
        Assert.Same(up, button.TargetGraphic.Sprite);
        // With no pressed picture to swap in, the button gets no PressedFace and simply keeps its
        // icon.
        Assert.Null(hint.GameObject.GetComponent<PressedFace>());
        Assert.Same(icon, hint.TargetGraphic!.Sprite);
    }
}
