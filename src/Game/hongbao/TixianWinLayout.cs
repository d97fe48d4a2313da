/*
 * Builds the withdrawal window as one panel and stores on TixianWin the parts it works with: the
 * toggle, the buttons, and the labels left empty for TixianWin.Show to fill. Build places its rows
 * from the panel's top centre with y growing downward. BuildAmountChoice makes the card with the
 * amount, and LinkButton the two text links at the foot. Captions are translated once, during the
 * build.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.UI.Kit;

namespace HongbaoStarter;

/// <summary>The withdrawal window: balance, player id, the one amount to choose, the rule, withdraw, feedback and the description link.</summary>
internal static class TixianWinLayout
{
    /// <summary>
    /// Header, fold and rule follow this width. The vertical positions are fixed numbers, the
    /// lowest row ending at 652 + 22 = 674 of 700.
    /// </summary>
    public static readonly Vector2 Size = new(460, 700);

    public static TixianWin Build(UiKit kit, Transform stack)
    {
        var win = HongbaoTemplates.Window<TixianWin>(kit, stack);
        var root = win.Transform;

        var centre = new Vector2(0.5f, 0.5f);
        // Made before the panel and shifted 8 down at the same size, so only a strip along the
        // lower edge shows.
        kit.Panel(root, "Shadow", centre, new Vector2(0, 8), Size, new Color(0, 0, 0, 0.3f), 30);
        var panel = kit.Panel(root, "Panel", centre, Vector2.Zero, Size, HongbaoTheme.Paper, 30);
        var top = new Vector2(0.5f, 0f);
        var p = panel.Transform;

        kit.Panel(p, "Header", top, new Vector2(0, 56), new Vector2(Size.X, 112), HongbaoTheme.Red, 30);
        // The square fold covers y 82 to 112, exactly the 30 units where the header's lower
        // corners are rounded, so the header ends in a straight edge.
        kit.Panel(p, "HeaderFold", top, new Vector2(0, 97), new Vector2(Size.X, 30), HongbaoTheme.Red);
        kit.Label(p, "Title", top, new Vector2(0, 56), new Vector2(300, 60), kit.Translate("hongbao.tixian.title"), 40, Color.White,
            HongbaoTheme.Outlined("Tixian Title", Color.White, HongbaoTheme.DeepRed, 2));

        // Anchored to the top right corner, with its centre 44 in from the side and level with the
        // header's middle at y 56.
        var closeFace = kit.Panel(p, "Close", new Vector2(1, 0), new Vector2(-44, 56), new Vector2(56, 56), Color.White with { A = 0.22f }, 28);
        kit.Label(closeFace.Transform, "X", centre, new Vector2(0, -2), new Vector2(56, 56), "×", 44, Color.White);
        win.btnClose = kit.Button(closeFace);
        AutoplayButton.Mark(closeFace.GameObject, 30);

        kit.Label(p, "BalanceCaption", top, new Vector2(0, 152), new Vector2(400, 36), kit.Translate("hongbao.tixian.balance"), 26, HongbaoTheme.Muted);
        win.txtAmount = kit.Label(p, "Amount", top, new Vector2(0, 214), new Vector2(420, 84), "", 70, HongbaoTheme.Red);
        win.txtUserId = kit.Label(p, "UserId", top, new Vector2(0, 272), new Vector2(420, 30), "", 20, HongbaoTheme.Muted);

        kit.Panel(p, "Rule", top, new Vector2(0, 308), new Vector2(Size.X - 60, 2), HongbaoTheme.Muted with { A = 0.3f });
        // Made through Ui.Element for its pivot of (0, 0.5): x 40 is then the left edge of the
        // text, not its middle, so the caption starts at the same place whatever its length.
        var choose = Ui.Label(Ui.Element(p, "Choose", Vector2.Zero, new Vector2(40, 344), new Vector2(300, 34), new Vector2(0, 0.5f)),
            kit.Translate("hongbao.tixian.choose"), kit.Theme.Font, 24, HongbaoTheme.Ink);
        choose.Alignment = TextAlignment.Left;
        // At x -120 and 156 wide, the card runs from 32 to 188 units from the panel's left edge,
        // clear of the middle.
        win.btnJine = BuildAmountChoice(kit, p, top, new Vector2(-120, 414), win);

        win.txtDesc = kit.Label(p, "Desc", top, new Vector2(0, 490), new Vector2(400, 34), "", 23, HongbaoTheme.Ink);

        var withdrawFace = kit.Panel(p, "Withdraw", top, new Vector2(0, 566), new Vector2(330, 84), HongbaoTheme.Red, 42);
        kit.Panel(withdrawFace.Transform, "Shine", new Vector2(0.5f, 0f), new Vector2(0, 11), new Vector2(250, 10), Color.White with { A = 0.25f }, 5);
        kit.Label(withdrawFace.Transform, "Label", centre, new Vector2(0, 1), new Vector2(320, 76), kit.Translate("hongbao.tixian.button"), 34, Color.White);
        win.btnTixian = kit.Button(withdrawFace);

        // The links are 190 wide and centred at -105 and 105, which leaves a gap of 20 in the
        // middle for the 2-wide rule between them.
        win.btnSugg = LinkButton(kit, p, "Suggestion", new Vector2(-105, 652), kit.Translate("hongbao.tixian.sugg"));
        kit.Panel(p, "LinkRule", top, new Vector2(0, 652), new Vector2(2, 26), HongbaoTheme.Muted with { A = 0.5f });
        win.btnDesc = LinkButton(kit, p, "Description", new Vector2(105, 652), kit.Translate("hongbao.tixian.desc_button"));
        return win;
    }

    // The single amount on offer, shown selected: a red-edged card with a tick in its corner.
    static Toggle BuildAmountChoice(UiKit kit, Transform parent, Vector2 anchor, Vector2 position, TixianWin win)
    {
        // The border is the red edge showing around a card 8 smaller each way, 4 on every side.
        // The radii differ by the same 4, 16 against 12, so the corners run parallel.
        var edge = kit.Panel(parent, "Jine", anchor, position, new Vector2(156, 84), HongbaoTheme.Red, 16);
        kit.Panel(edge.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(148, 76), Color.FromHex("#fff0e4"), 12);
        // The window is passed in so that this label can be stored on it; the caller stores the
        // toggle.
        win.txtTixianJine = kit.Label(edge.Transform, "Amount", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 70), "", 32, HongbaoTheme.Red);
        // Offset by half its size from the lower right corner, so the tick's circle touches both
        // edges from inside.
        var check = kit.Panel(edge.Transform, "Check", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(32, 32), HongbaoTheme.Red, 16);
        kit.Label(check.Transform, "Tick", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32, 32), "✓", 24, Color.White);
        edge.RaycastTarget = true;
        var toggle = edge.GameObject.AddComponent<Toggle>();
        // The tick's circle is the toggle's graphic, tied to the IsOn that TixianWin.Show sets.
        toggle.Graphic = check;
        // Only one amount exists: it stays chosen.
        toggle.Interactable = false;
        return toggle;
    }

    static Button LinkButton(UiKit kit, Transform parent, string name, Vector2 position, string text)
    {
        // The face is transparent: it gives the button an area of 190 by 44 while only the text is
        // seen.
        var face = kit.Panel(parent, name, new Vector2(0.5f, 0f), position, new Vector2(190, 44), Color.Clear);
        kit.Label(face.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 44), text, 22, HongbaoTheme.Muted);
        return kit.Button(face);
    }
}
