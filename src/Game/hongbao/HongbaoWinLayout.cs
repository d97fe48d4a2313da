/*
 * Builds the window from nested panels and labels and hands its live parts to HongbaoWin: the
 * amount label, which HongbaoWin.Show fills, and the claim button, whose click HongbaoWin.Awake
 * attaches. Parts inside the envelope hang from its top centre with y growing downward, so a panel
 * at y 120 with height 240 covers 0 to 240. Glow, envelope and finger share one anchor on the
 * window root, which keeps them aligned. BuildFinger adds the finger last.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.UI.Kit;

namespace HongbaoStarter;

/// <summary>The new-user window: a red envelope with a gold seal, its amount, the claim button and a finger tapping it.</summary>
internal static class HongbaoWinLayout
{
    /// <summary>
    /// The flap, fold and seam take their width from here and the finger its height; the other
    /// offsets are fixed numbers and need checking by hand when this changes.
    /// </summary>
    public static readonly Vector2 Size = new(400, 560);

    public static HongbaoWin Build(UiKit kit, Transform stack)
    {
        var win = HongbaoTemplates.Window<HongbaoWin>(kit, stack);
        var root = win.Transform;

        var centre = new Vector2(0.5f, 0.47f);
        // A radius of half the side makes each glow a circle. At 560 across, this one reaches 80
        // units past each side of the 400-wide envelope.
        var glow = kit.Panel(root, "Glow", centre, Vector2.Zero, new Vector2(560, 560), HongbaoTheme.Gold with { A = 0.16f }, 280);
        kit.Panel(glow.Transform, "InnerGlow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 460), HongbaoTheme.Gold with { A = 0.14f }, 230);

        var body = kit.Panel(root, "Envelope", centre, Vector2.Zero, Size, HongbaoTheme.Red, 34);
        var top = new Vector2(0.5f, 0f);
        // The flap: darker, rounded on top only, with a gold seam where it folds.
        kit.Panel(body.Transform, "Flap", top, new Vector2(0, 120), new Vector2(Size.X, 240), HongbaoTheme.DeepRed, 34);
        // The square fold covers y 190 to 240 and so hides the flap's lower rounded corners, which
        // begin at 240 - 34 = 206.
        kit.Panel(body.Transform, "FlapFold", top, new Vector2(0, 215), new Vector2(Size.X, 50), HongbaoTheme.DeepRed);
        kit.Panel(body.Transform, "Seam", top, new Vector2(0, 240), new Vector2(Size.X, 5), HongbaoTheme.Gold);
        // The sparks sit at x -150, 0 and 150; i % 2 drops the middle one to y 64 while the outer
        // two stay at 48.
        for (var i = 0; i < 3; i++)
            kit.Panel(body.Transform, "Spark" + i, top, new Vector2(-150 + 150 * i, 48 + (i % 2) * 16), new Vector2(10, 10), HongbaoTheme.LightGold with { A = 0.7f }, 5);

        var gold = HongbaoTheme.Outlined("Hongbao Gold", HongbaoTheme.LightGold, HongbaoTheme.DeepRed, 2);
        kit.Label(body.Transform, "Title", top, new Vector2(0, 76), new Vector2(360, 60), kit.Translate("hongbao.win.title"), 44, Color.White, gold);
        kit.Label(body.Transform, "Subtitle", top, new Vector2(0, 140), new Vector2(360, 40), kit.Translate("hongbao.win.subtitle"), 24, HongbaoTheme.LightGold);

        // Centred on the seam at y 240, so half the seal lies on the flap and half below it. The
        // 112 face inside 132 leaves a gold ring 10 wide.
        var seal = kit.Panel(body.Transform, "Seal", top, new Vector2(0, 240), new Vector2(132, 132), HongbaoTheme.Gold, 66);
        kit.Panel(seal.Transform, "SealFace", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112, 112), HongbaoTheme.LightGold, 56);
        kit.Label(seal.Transform, "SealText", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(112, 112), kit.Translate("hongbao.win.open"), 60, HongbaoTheme.DeepRed);

        win.txtAmount = kit.Label(body.Transform, "Amount", top, new Vector2(0, 374), new Vector2(380, 90), "", 72, Color.White,
            HongbaoTheme.Outlined("Hongbao Amount", HongbaoTheme.LightGold, HongbaoTheme.DeepRed, 3));

        var claimFace = kit.Panel(body.Transform, "Claim", top, new Vector2(0, 478), new Vector2(270, 78), HongbaoTheme.Gold, 39);
        kit.Panel(claimFace.Transform, "Shine", new Vector2(0.5f, 0f), new Vector2(0, 11), new Vector2(200, 10), Color.White with { A = 0.35f }, 5);
        kit.Label(claimFace.Transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, 1), new Vector2(260, 70), kit.Translate("hongbao.win.claim"), 34, HongbaoTheme.DeepRed);
        win.btnClaim = kit.Button(claimFace);
        AutoplayButton.Mark(claimFace.GameObject, 30);

        // The finger hangs from the envelope's centre, not its top, so the button's y is
        // converted: -280 + 478 = 198 below the centre. 478 is the Claim panel's y; both must
        // change together.
        BuildFinger(kit, root, centre, new Vector2(0, -Size.Y / 2 + 478));
        return win;
    }

    /// <summary>A white pointing hand below and right of the claim button, tapping toward it.</summary>
    static void BuildFinger(UiKit kit, Transform parent, Vector2 anchor, Vector2 button)
    {
        var holder = Ui.Element(parent, "Finger", anchor, Vector2.Zero, Vector2.Zero);
        var hand = Ui.Element(holder.Transform, "Hand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 130));
        // The pivot lies near the fingertip, on the 0.3 line the finger panels are anchored to, so
        // turning the hand leaves the tip about where it was.
        hand.Pivot = new Vector2(0.3f, 0.05f);
        hand.Transform.LocalRotation = 28;
        var outline = HongbaoTheme.Ink with { A = 0.85f };
        // The dark edges are made before the white shapes and are 8 larger each way, which leaves
        // a rim 4 wide around them.
        kit.Panel(hand.Transform, "FingerEdge", new Vector2(0.3f, 0), new Vector2(0, 36), new Vector2(38, 76), outline, 19);
        kit.Panel(hand.Transform, "PalmEdge", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(86, 84), outline, 30);
        kit.Panel(hand.Transform, "Finger", new Vector2(0.3f, 0), new Vector2(0, 36), new Vector2(30, 68), Color.White, 15);
        kit.Panel(hand.Transform, "Palm", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(78, 76), Color.White, 26);
        kit.Panel(hand.Transform, "Nail", new Vector2(0.3f, 0), new Vector2(0, 14), new Vector2(16, 14), Color.FromHex("#ffd9cc"), 7);

        var finger = holder.GameObject.AddComponent<FingerClick>();
        finger.fingerPoint = hand.Transform;
        // With the button at (0, 198) the two points are (96, 256) and (70, 224), the second one
        // nearer the button's centre.
        finger.point0 = button + new Vector2(96, 58);
        finger.point1 = button + new Vector2(70, 26);
        finger.scale0 = Vector2.One;
        finger.scale1 = new Vector2(0.88f, 0.88f);
        finger.clickSpeed = 0.45f;
    }
}
