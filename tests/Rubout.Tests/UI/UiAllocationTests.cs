/*
 * Measures with the runtime's allocation counter that handling the pointer and drawing a screen
 * leaves no managed garbage. The test builds a game canvas and a HUD canvas, warms them up through
 * Run, and then repeats the same work in measured windows. NullDrawContext discards the draw
 * calls, so a drawing backend adds nothing to the count.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

public class UiAllocationTests
{
    sealed class NullDrawContext : IDrawContext
    {
        public Vector2 TargetSize => new(540, 960);
        public void DrawTexture(ITexture source, RectangleF sourceRect, RectangleF dest, Vector2 origin, float rotation, Color tint, Material? material) { }
        public void FillRectangle(RectangleF rect, Color color) { }
        public void DrawText(FontAsset font, float pixelSize, ReadOnlySpan<char> text, Vector2 position, Color color) { }
    }

    /// <summary>
    /// Only raises a number, because building a string or growing a list here would itself show up
    /// in the measurement.
    /// </summary>
    sealed class CountingHandler : Rubout.Engine.Core.Component, IPointerDownHandler, IPointerUpHandler
    {
        public int Count;
        public void OnPointerDown(PointerEventData eventData) => Count++;
        public void OnPointerUp(PointerEventData eventData) => Count++;
    }

    [Fact]
    public void Dispatching_and_drawing_a_screen_allocate_nothing_per_frame()
    {
        var ui = new UiWorld();
        var font = new FontAsset("test", "none.ttf");
        var game = Ui.Canvas(ui.World, "game", -100);
        Ui.Image(Ui.Stretched(game.Transform, "area"), Color.Clear).GameObject.AddComponent<CountingHandler>();
        var hud = Ui.Canvas(ui.World, "hud", 10);
        hud.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        for (var i = 0; i < 6; i++)
        {
            var rect = Ui.Element(hud.Transform, "b" + i, Vector2.Zero, new Vector2(i * 80, 0), new Vector2(70, 70), Vector2.Zero);
            Ui.Image(rect, Color.White).CornerRadius = 8;
            rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => { });
            // Gives angles from 0 to 50 degrees, so upright and turned buttons are both hit-tested
            // and drawn.
            rect.Transform.LocalRotation = i * 10;
            // Latin and Chinese characters together with an outline and a shadow take the text
            // drawing beyond its plainest case.
            Ui.Label(Ui.Stretched(rect.Transform, "label"), "Level 12 关卡", font, 20, Color.White).FontMaterial = new FontMaterial("m") { OutlineWidth = 2, ShadowOffset = Vector2.One };
        }
        var draw = new NullDrawContext();

        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // The pointer moves in each frame and is held for five frames out of ten, so
                // presses, releases and moves all occur in a window. Frame 8, for example, is at
                // (56, 104) and not held.
                ui.Input.Position = new Vector2(f * 7 % 540, f * 13 % 960);
                ui.Input.Held = f % 10 < 5;
                ui.Frame();
                game.DrawOverlay(draw);
                hud.DrawOverlay(draw);
            }
        }

        // Warms up first: compiling methods and growing buffers allocate once and would otherwise
        // count in the first window.
        Run(60);
        // Three windows of 240 frames: an allocation made every frame shows in each of them, while
        // a one-off allocation the runtime makes on this thread during a parallel run spoils one at most.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            // The counter covers this thread only, so tests running on other threads do not add to
            // it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Run(240);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, $"bytes allocated in each 240 frames: {string.Join(", ", windows)}");
    }
}
