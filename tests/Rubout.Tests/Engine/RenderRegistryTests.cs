/*
 * Adds overlays with many equal order values to a render registry and checks that it lists them by
 * order, with ties as they were added.
 */
using Rubout.Engine.Rendering;

namespace Rubout.Tests.Engine;

public class RenderRegistryTests
{
    sealed class Layer(int order, string name) : IOverlay
    {
        public int OverlayOrder => order;
        public string Name => name;
        public void DrawOverlay(IDrawContext context) { }
    }

    [Fact]
    public void Overlays_of_equal_order_stay_in_the_order_they_were_added()
    {
        var registry = new RenderRegistry();
        var added = new List<Layer>();
        // Enough ties that an unstable sort would reorder some of them.
        for (var i = 0; i < 40; i++) added.Add(new Layer(i % 3 == 0 ? 5 : 0, $"#{i}"));
        foreach (var layer in added) registry.Add(layer);

        // Every third layer has order 5, so the names should run #1, #2, #4 and so on, then #0,
        // #3, #6.
        var expected = added.Where(l => l.OverlayOrder == 0).Concat(added.Where(l => l.OverlayOrder == 5)).Select(l => l.Name);
        Assert.Equal(expected, registry.Overlays.Cast<Layer>().Select(l => l.Name));
    }
}
