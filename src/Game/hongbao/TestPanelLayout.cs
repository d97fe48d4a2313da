using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>
/// The testers' panel: a small tab at the left edge under the withdrawal button that folds out four
/// buttons in a column. Folded away by default, so the stage stays clear while playing.
/// </summary>
internal static class TestPanelLayout
{
    public static Test Build(UiKit kit, Transform canvas)
    {
        var root = Ui.Element(canvas, "HongbaoTest", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var test = root.GameObject.AddComponent<Test>();

        var tab = kit.Panel(root.Transform, "Tab", Vector2.Zero, new Vector2(22, 262), new Vector2(44, 40), new Color(0, 0, 0, 0.45f), 10);
        kit.Label(tab.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 40), "HB", 17, HongbaoTheme.Gold);
        var column = kit.Panel(root.Transform, "Buttons", Vector2.Zero, new Vector2(54, 396), new Vector2(96, 196), new Color(0, 0, 0, 0.35f), 12);
        Button Small(string name, int row)
        {
            var face = kit.Panel(column.Transform, name, new Vector2(0.5f, 0), new Vector2(0, 28 + row * 46), new Vector2(84, 38), HongbaoTheme.Gold, 10);
            kit.Label(face.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 38), name, 17, HongbaoTheme.DeepRed);
            return kit.Button(face);
        }
        test.btnReset = Small("Reset", 0);
        test.btnCheck = Small("Check", 1);
        test.btnTixian = Small("Tixian", 2);
        test.btnTip = Small("Tip", 3);
        kit.Button(tab).OnClick.AddListener(() => column.GameObject.SetActive(!column.GameObject.ActiveSelf));
        column.GameObject.SetActive(false);
        foreach (var sample in Test.Samples) kit.Theme.Font?.AddCharacters(sample);
        return test;
    }
}
