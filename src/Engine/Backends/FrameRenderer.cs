using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Backends;

/// <summary>
/// Draws one frame of a world into the game's fixed-resolution target: every enabled camera in
/// depth order (into its own target or the game target), then the overlays (interface). While it
/// lives, the world measures text with its fonts and reads the window's keyboard.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    readonly World world;
    readonly RaylibDrawContext context;

    public FrameRenderer(World world, RaylibGraphics graphics, RenderTexture2D gameTarget)
    {
        this.world = world;
        context = new RaylibDrawContext(graphics);
        GameTarget = gameTarget;
        world.TextMeasurer = context.TextMeasurer;
        world.TextEntry = new RaylibTextEntry();
    }

    public RenderTexture2D GameTarget { get; }
    public RaylibDrawContext Context => context;

    public void Render()
    {
        var rendering = world.Rendering;
        var gameCleared = false;
        var cameras = rendering.Cameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            var target = camera.TargetTexture;
            Raylib.BeginTextureMode(target == null ? GameTarget : RaylibGraphics.Handle(target));
            context.Begin();
            context.TargetSize = new Vector2(camera.PixelWidth, camera.PixelHeight);
            if (camera.ClearsTarget && camera.ClearsDrawnOnly && target != null) ClearDrawn(camera);
            else if (camera.ClearsTarget || (target == null && !gameCleared))
                Raylib.ClearBackground(RaylibDrawContext.ToRaylib(camera.BackgroundColor));
            context.Drawn = default;
            if (target == null) gameCleared = true;
            var renderers = rendering.Renderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (camera.Sees(r.GameObject.Layer)) r.Draw(context, camera);
            }
            context.End();
            Raylib.EndTextureMode();
            camera.DrawnRect = context.Drawn.ToPixels(camera.PixelWidth, camera.PixelHeight, margin: 1);
        }
        Raylib.BeginTextureMode(GameTarget);
        context.Begin();
        if (!gameCleared) Raylib.ClearBackground(RaylibDrawContext.ToRaylib(Rendering.Color.Black));
        context.TargetSize = new Vector2(world.ScreenWidth, world.ScreenHeight);
        var overlays = rendering.Overlays;
        for (var i = 0; i < overlays.Count; i++) overlays[i].DrawOverlay(context);
        context.End();
        Raylib.EndTextureMode();
    }

    /// <summary>Frees the font atlases; the world goes back to measuring without them.</summary>
    public void Dispose()
    {
        if (ReferenceEquals(world.TextMeasurer, context.TextMeasurer)) world.TextMeasurer = Rubout.Engine.UI.ApproximateTextMeasurer.Instance;
        world.TextEntry = null;
        context.Dispose();
    }

    static void ClearDrawn(Camera camera)
    {
        var r = camera.DrawnRect;
        if (r.IsEmpty) return;
        RaylibGraphics.ApplyBlend(MaterialBlend.Replace);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), RaylibDrawContext.ToRaylib(camera.BackgroundColor));
        RaylibGraphics.BeginStraightAlpha();
    }

    /// <summary>
    /// Copies the game target into <paramref name="viewport"/> of the window, black around it.
    /// The copy replaces what is there: the target's alpha never darkens what the window shows.
    /// </summary>
    public void Present(RectangleF viewport)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        RaylibGraphics.ApplyBlend(MaterialBlend.Replace);
        var size = new Vector2(GameTarget.Texture.Width, GameTarget.Texture.Height);
        Raylib.DrawTexturePro(GameTarget.Texture, new Rectangle(0, 0, size.X, -size.Y),
            new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        RaylibGraphics.BeginStraightAlpha();
    }
}
