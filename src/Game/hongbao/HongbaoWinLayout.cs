using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.UI.Kit;

namespace HongbaoStarter;

/// <summary>The new-user window: a red envelope with a gold seal, its amount, the claim button and a finger tapping it.</summary>
internal static class HongbaoWinLayout
{
    public static readonly Vector2 Size = new(400, 560);

    public static HongbaoWin Build(HongbaoKit kit, Transform stack)
    {
        var win = HongbaoKit.Window<HongbaoWin>(stack);
        var root = win.Transform;

        var centre = new Vector2(0.5f, 0.47f);
        var glow = HongbaoKit.Panel(root, "Glow", centre, Vector2.Zero, new Vector2(560, 560), HongbaoKit.Gold with { A = 0.16f }, 280);
        HongbaoKit.Panel(glow.Transform, "InnerGlow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 460), HongbaoKit.Gold with { A = 0.14f }, 230);

        var body = HongbaoKit.Panel(root, "Envelope", centre, Vector2.Zero, Size, HongbaoKit.Red, 34);
        var top = new Vector2(0.5f, 0f);
        // The flap: darker, rounded on top only, with a gold seam where it folds.
        HongbaoKit.Panel(body.Transform, "Flap", top, new Vector2(0, 120), new Vector2(Size.X, 240), HongbaoKit.DeepRed, 34);
        HongbaoKit.Panel(body.Transform, "FlapFold", top, new Vector2(0, 215), new Vector2(Size.X, 50), HongbaoKit.DeepRed);
        HongbaoKit.Panel(body.Transform, "Seam", top, new Vector2(0, 240), new Vector2(Size.X, 5), HongbaoKit.Gold);
        for (var i = 0; i < 3; i++)
            HongbaoKit.Panel(body.Transform, "Spark" + i, top, new Vector2(-150 + 150 * i, 48 + (i % 2) * 16), new Vector2(10, 10), HongbaoKit.LightGold with { A = 0.7f }, 5);

        var gold = HongbaoKit.Outlined("Hongbao Gold", HongbaoKit.LightGold, HongbaoKit.DeepRed, 2);
        kit.Label(body.Transform, "Title", top, new Vector2(0, 76), new Vector2(360, 60), kit.Text("hongbao.win.title"), 44, Color.White, gold);
        kit.Label(body.Transform, "Subtitle", top, new Vector2(0, 140), new Vector2(360, 40), kit.Text("hongbao.win.subtitle"), 24, HongbaoKit.LightGold);

        var seal = HongbaoKit.Panel(body.Transform, "Seal", top, new Vector2(0, 240), new Vector2(132, 132), HongbaoKit.Gold, 66);
        HongbaoKit.Panel(seal.Transform, "SealFace", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112, 112), HongbaoKit.LightGold, 56);
        kit.Label(seal.Transform, "SealText", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(112, 112), kit.Text("hongbao.win.open"), 60, HongbaoKit.DeepRed);

        win.txtAmount = kit.Label(body.Transform, "Amount", top, new Vector2(0, 374), new Vector2(380, 90), "", 72, Color.White,
            HongbaoKit.Outlined("Hongbao Amount", HongbaoKit.LightGold, HongbaoKit.DeepRed, 3));

        var claimFace = HongbaoKit.Panel(body.Transform, "Claim", top, new Vector2(0, 478), new Vector2(270, 78), HongbaoKit.Gold, 39);
        HongbaoKit.Panel(claimFace.Transform, "Shine", new Vector2(0.5f, 0f), new Vector2(0, 11), new Vector2(200, 10), Color.White with { A = 0.35f }, 5);
        kit.Label(claimFace.Transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, 1), new Vector2(260, 70), kit.Text("hongbao.win.claim"), 34, HongbaoKit.DeepRed);
        win.btnClaim = kit.Button(claimFace);
        AutoplayButton.Mark(claimFace.GameObject, 30);

        BuildFinger(root, centre, new Vector2(0, -Size.Y / 2 + 478));
        return win;
    }

    /// <summary>A white pointing hand below and right of the claim button, tapping toward it.</summary>
    static void BuildFinger(Transform parent, Vector2 anchor, Vector2 button)
    {
        var holder = HongbaoKit.At(parent, "Finger", anchor, Vector2.Zero, Vector2.Zero);
        var hand = HongbaoKit.At(holder.Transform, "Hand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 130));
        hand.Pivot = new Vector2(0.3f, 0.05f);
        hand.Transform.LocalRotation = 28;
        var outline = HongbaoKit.Ink with { A = 0.85f };
        HongbaoKit.Panel(hand.Transform, "FingerEdge", new Vector2(0.3f, 0), new Vector2(0, 36), new Vector2(38, 76), outline, 19);
        HongbaoKit.Panel(hand.Transform, "PalmEdge", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(86, 84), outline, 30);
        HongbaoKit.Panel(hand.Transform, "Finger", new Vector2(0.3f, 0), new Vector2(0, 36), new Vector2(30, 68), Color.White, 15);
        HongbaoKit.Panel(hand.Transform, "Palm", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(78, 76), Color.White, 26);
        HongbaoKit.Panel(hand.Transform, "Nail", new Vector2(0.3f, 0), new Vector2(0, 14), new Vector2(16, 14), Color.FromHex("#ffd9cc"), 7);

        var finger = holder.GameObject.AddComponent<FingerClick>();
        finger.fingerPoint = hand.Transform;
        finger.point0 = button + new Vector2(96, 58);
        finger.point1 = button + new Vector2(70, 26);
        finger.scale0 = Vector2.One;
        finger.scale1 = new Vector2(0.88f, 0.88f);
        finger.clickSpeed = 0.45f;
    }
}
