using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.Yara;

namespace Rubout.Tests.Channel;

public class FloatTextTests
{
    readonly World world = new();
    readonly UIFloatText presenter;

    public FloatTextTests() => presenter = UIFloatText.Create(Ui.Canvas(world, "Canvas", 100).Transform, null);

    void Seconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++) world.RunFrame(1f / 60f);
    }

    [Fact]
    public void Two_tips_within_the_showing_time_make_two_lines_and_a_later_one_reuses_a_pooled_line()
    {
        presenter.ShowFloatTxt("first", null);
        Seconds(0.5f);
        presenter.ShowFloatTxt("second", null);
        var onScreen = presenter.curShow.Count;
        var firstChild = presenter.Transform.GetChild(0).GameObject.GetComponentInChildren<TextLabel>()!.Text;
        Seconds(1.3f);
        var pooled = presenter.itemPool.ToList();
        var activePooled = pooled.Count(l => l.GameObject.ActiveSelf);
        presenter.ShowFloatTxt("third", null);

        Assert.Equal(2, onScreen);
        Assert.Equal("second", firstChild);
        Assert.Equal(2, pooled.Count);
        Assert.Equal(0, activePooled);
        Assert.Equal(2, presenter.Transform.ChildCount);
        Assert.Contains(Assert.Single(presenter.curShow), pooled);
    }

    [Fact]
    public void A_line_grows_fades_in_and_rises_in_about_a_second_and_is_sized_to_its_text()
    {
        presenter.ShowFloatTxt("a tip", null);
        var line = presenter.curShow[0];
        var start = (line.Transform.LocalScale.X, line.cg.Alpha, line.Transform.LocalPosition.Y);
        var label = line.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
        Seconds(0.2f);
        var midway = (line.Transform.LocalScale.X, line.cg.Alpha, line.Transform.LocalPosition.Y);
        Seconds(0.9f);

        Assert.Equal((0.5f, 0.3f, 0f), start);
        Assert.InRange(midway.Item1, 0.6f, 0.99f);
        Assert.InRange(midway.Item2, 0.4f, 0.99f);
        Assert.InRange(midway.Item3, -299f, -100f);
        Assert.Equal(Vector3.One, line.Transform.LocalScale);
        Assert.Equal(1f, line.cg.Alpha);
        Assert.Equal(line.yPos, line.Transform.LocalPosition);
        Assert.Equal(new Vector2(label.PreferredWidth + 100, 65), line.GameObject.GetComponent<RectTransform>()!.SizeDelta);
    }
}
