using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>The testers' panel: four small buttons in a column under the withdrawal button.</summary>
internal static class TestPanelLayout
{
    public static Test Build(HongbaoKit kit, Transform canvas)
    {
        var panel = HongbaoKit.Panel(canvas, "HongbaoTest", Vector2.Zero, new Vector2(54, 260), new Vector2(96, 196), new Color(0, 0, 0, 0.35f), 12);
        var test = panel.GameObject.AddComponent<Test>();
        Button Small(string name, string text, int row)
        {
            var face = HongbaoKit.Panel(panel.Transform, name, new Vector2(0.5f, 0), new Vector2(0, 28 + row * 46), new Vector2(84, 38), HongbaoKit.Gold, 10);
            kit.Label(face.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 38), text, 17, HongbaoKit.DeepRed);
            return kit.Button(face);
        }
        test.btnReset = Small("Reset", "Reset", 0);
        test.btnCheck = Small("Check", "Check", 1);
        test.btnTixian = Small("Tixian", "Tixian", 2);
        test.btnTip = Small("Tip", "Tip", 3);
        foreach (var sample in Test.Samples) kit.Font?.AddCharacters(sample);
        return test;
    }
}
