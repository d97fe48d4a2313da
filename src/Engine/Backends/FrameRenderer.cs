using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Backends;

/// <summary>
/// Draws one frame of a world into the game target: every enabled camera in depth order (into its
/// own target or the game target), then the overlays (interface). The game target may be larger
/// than the game's own resolution (as large as the window shows it): everything is placed in the
/// game's units and drawn at the target's pixels, so text and panels stay sharp. While it lives,
/// the world measures text with its fonts and reads the window's keyboard.
/// The game target keeps the last frame: this frame's draws into it are recorded first and
/// compared with the last frame's, and only the pixels where they differ are drawn again (under
/// a software renderer every pixel drawn costs CPU, and most of a frame is the same as the last).
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    // Past this share of the target one pass over all of it is cheaper than several clipped ones.
    const float WholeShare = 0.6f;

    readonly World world;
    readonly RaylibDrawContext context;
    DrawList current = new(), previous = new();
    readonly DirtyRegion dirty = new();
    bool kept;

    public FrameRenderer(World world, RaylibGraphics graphics, RenderTexture2D gameTarget)
    {
        this.world = world;
        context = new RaylibDrawContext(graphics);
        GameTarget = gameTarget;
        world.TextMeasurer = context.TextMeasurer;
        world.TextEntry = new RaylibTextEntry();
    }

    public RenderTexture2D GameTarget { get; private set; }

    /// <summary>
    /// Draws into <paramref name="target"/> from the next frame on (drawn in full then); the caller
    /// owns both targets. The glyph atlases of the new scale are built now, the old scale's freed.
    /// </summary>
    public void Retarget(RenderTexture2D target)
    {
        var scaleChanged = target.Texture.Width != GameTarget.Texture.Width || target.Texture.Height != GameTarget.Texture.Height;
        GameTarget = target;
        kept = false;
        if (scaleChanged) context.Fonts.Rescale(Scale.Y);
    }

    /// <summary>Game target pixels per unit of the game's own resolution.</summary>
    Vector2 Scale => new((float)GameTarget.Texture.Width / world.ScreenWidth, (float)GameTarget.Texture.Height / world.ScreenHeight);
    public RaylibDrawContext Context => context;

    /// <summary>Draw the whole game target every frame, as a reference to compare with.</summary>
    public bool AlwaysRedraw { get; set; }

    /// <summary>Pixels of the game target drawn in the last frame (its whole area when it was drawn in full).</summary>
    public float LastRedrawnArea { get; private set; }

    /// <summary>How the last frame differs from the one before: the window skips showing it, or shows it at a lower rate, by this.</summary>
    public FrameChange LastChange { get; private set; }

    public void Render()
    {
        var rendering = world.Rendering;
        var gameCleared = false;
        var flushed = 0;
        var full = AlwaysRedraw || !kept;
        current.Clear();
        context.Draws = 0;
        var cameras = rendering.Cameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            var target = camera.TargetTexture;
            if (target == null)
            {
                context.Recording = current;
                context.Scale = Scale;
                context.Begin();
                context.TargetSize = new Vector2(GameTarget.Texture.Width, GameTarget.Texture.Height);
                if (camera.ClearsTarget || !gameCleared) context.Clear(camera.BackgroundColor);
                gameCleared = true;
                context.Drawn = default;
                DrawRenderers(camera);
                context.Recording = null;
                camera.DrawnRect = context.Drawn.ToPixels(GameTarget.Texture.Width, GameTarget.Texture.Height, margin: 1);
                continue;
            }
            // A camera drawing into its own target after the game target was drawn: what was
            // recorded so far must read that target as it was, so it is drawn now, in full.
            if (current.Count > flushed)
            {
                DrawWhole(flushed, current.Count);
                flushed = current.Count;
                full = true;
            }
            RenderOwnTarget(camera, target);
        }
        context.Recording = current;
        context.Scale = Scale;
        context.Begin();
        context.TargetSize = new Vector2(GameTarget.Texture.Width, GameTarget.Texture.Height);
        if (!gameCleared) context.Clear(Rendering.Color.Black);
        var overlays = rendering.Overlays;
        for (var i = 0; i < overlays.Count; i++) overlays[i].DrawOverlay(context);
        context.Recording = null;
        context.End();
        if (full)
        {
            DrawWhole(flushed, current.Count);
            LastChange = FrameChange.Busy;
        }
        else DrawChanged();
        (previous, current) = (current, previous);
        kept = true;
    }

    void DrawRenderers(Camera camera)
    {
        var renderers = world.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.Sees(r.GameObject.Layer)) continue;
            context.IdleMotion = IdleMotion.Covers(r.GameObject);
            r.Draw(context, camera);
        }
        context.IdleMotion = false;
    }

    void RenderOwnTarget(Camera camera, RenderTarget target)
    {
        Raylib.BeginTextureMode(RaylibGraphics.Handle(target));
        context.Begin();
        context.TargetSize = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var wrote = false;
        var cleared = default(RectangleF);
        if (camera.ClearsTarget && camera.ClearsDrawnOnly)
        {
            wrote = !camera.DrawnRect.IsEmpty;
            cleared = camera.DrawnRect;
            ClearDrawn(camera);
        }
        else if (camera.ClearsTarget)
        {
            context.Clear(camera.BackgroundColor);
            wrote = true;
            cleared = new RectangleF(0, 0, target.Width, target.Height);
        }
        context.Drawn = default;
        var before = context.Draws;
        DrawRenderers(camera);
        context.End();
        Raylib.EndTextureMode();
        camera.DrawnRect = context.Drawn.ToPixels(camera.PixelWidth, camera.PixelHeight, margin: 1);
        if (wrote || context.Draws != before) target.MarkWritten(cleared.Union(camera.DrawnRect));
    }

    void DrawWhole(int from, int to)
    {
        Raylib.BeginTextureMode(GameTarget);
        context.Replay(current, from, to, new RectangleF(0, 0, GameTarget.Texture.Width, GameTarget.Texture.Height));
        Raylib.EndTextureMode();
        LastRedrawnArea = GameTarget.Texture.Width * GameTarget.Texture.Height;
    }

    /// <summary>
    /// A draw that is the same but for what was drawn into the render targets it reads, each
    /// pixel reading them at its own place: only the pixels over what changed there change.
    /// </summary>
    static bool OnlyItsInputsChanged(in DrawCommand was, in DrawCommand now, int width, int height, out RectangleF changed)
    {
        changed = default;
        if (!was.ReadsOwnPixels || !now.ReadsOwnPixels || was.SampledOthers != now.SampledOthers && now.Material!.SampledTarget(2) != null) return false;
        if (was with { SampledFirst = now.SampledFirst, SampledOthers = now.SampledOthers } != now) return false;
        var material = now.Material!;
        Add(material.SampledTarget(0), was.SampledFirst, now.SampledFirst, ref changed);
        Add(material.SampledTarget(1), (int)was.SampledOthers, (int)now.SampledOthers, ref changed);
        // A pixel of margin for where a pixel's own place rounds to.
        changed = Intersection(now.Bounds, changed with { X = changed.X - 2, Y = changed.Y - 2, Width = changed.Width + 4, Height = changed.Height + 4 });
        return true;

        void Add(RenderTarget? target, int from, int to, ref RectangleF into)
        {
            if (target == null || from == to) return;
            var r = target.ChangedBetween(from, to);
            // Target pixels to game target pixels.
            float sx = (float)width / target.Width, sy = (float)height / target.Height;
            into = into.Union(new RectangleF(r.X * sx, r.Y * sy, r.Width * sx, r.Height * sy));
        }
    }

    static RectangleF Intersection(RectangleF a, RectangleF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y), x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 <= x0 || y1 <= y0 ? default : new RectangleF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Draws again only where this frame's draws differ from the last frame's.</summary>
    void DrawChanged()
    {
        int width = GameTarget.Texture.Width, height = GameTarget.Texture.Height;
        dirty.Reset(width, height);
        // The same draws at the start and at the end of both frames draw the same pixels; of the
        // rest, a pair at the same place that is the same draws the same too (the lists have the
        // same length there), anything else counts where it drew then and where it draws now.
        int n = previous.Count, m = current.Count, head = 0, tail = 0;
        while (head < n && head < m && current.Same(head, previous, head)) head++;
        while (tail < n - head && tail < m - head && current.Same(m - 1 - tail, previous, n - 1 - tail)) tail++;
        // A difference counts as idle motion only when the draws on both sides of it are.
        var busy = false;
        if (n == m)
        {
            for (var i = head; i < m - tail; i++)
            {
                if (current.Same(i, previous, i)) continue;
                busy |= !previous[i].Idle || !current[i].Idle;
                if (OnlyItsInputsChanged(previous[i], current[i], width, height, out var changed))
                {
                    dirty.Add(changed);
                    continue;
                }
                dirty.Add(previous[i].Bounds);
                dirty.Add(current[i].Bounds);
            }
        }
        else
        {
            for (var i = head; i < n - tail; i++)
            {
                dirty.Add(previous[i].Bounds);
                busy |= !previous[i].Idle;
            }
            for (var i = head; i < m - tail; i++)
            {
                dirty.Add(current[i].Bounds);
                busy |= !current[i].Idle;
            }
        }
        var area = dirty.Area;
        LastChange = dirty.Count == 0 ? FrameChange.None : busy ? FrameChange.Busy : FrameChange.IdleOnly;
        if (area >= WholeShare * width * height)
        {
            DrawWhole(0, m);
            return;
        }
        LastRedrawnArea = area;
        if (dirty.Count == 0) return;
        Raylib.BeginTextureMode(GameTarget);
        for (var i = 0; i < dirty.Count; i++)
        {
            var r = dirty[i];
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            context.Replay(current, 0, m, r);
            Raylib.EndScissorMode();
        }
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
        // A copy over the whole window replaces every pixel: clearing first would only cost a pass.
        if (viewport.X > 0 || viewport.Y > 0 || viewport.XMax < Raylib.GetRenderWidth() || viewport.YMax < Raylib.GetRenderHeight())
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        int w = GameTarget.Texture.Width, h = GameTarget.Texture.Height;
        if (viewport.Width == w && viewport.Height == h && viewport.X == MathF.Floor(viewport.X) && viewport.Y == MathF.Floor(viewport.Y))
        {
            // Pixel for pixel: a framebuffer copy, which a software renderer does as a plain
            // memory copy, where a textured quad samples and blends every pixel. Both framebuffers
            // keep their rows bottom-up, so no flip.
            Rlgl.DrawRenderBatchActive();
            Rlgl.BindFramebuffer(GlReadFramebuffer, GameTarget.Id);
            Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
            int x = (int)viewport.X, y = Raylib.GetRenderHeight() - (int)viewport.Y - h;
            RlglNative.BlitFramebuffer(0, 0, w, h, x, y, x + w, y + h, GlColorBufferBit);
            Rlgl.BindFramebuffer(GlFramebuffer, 0);
            return;
        }
        RaylibGraphics.ApplyBlend(MaterialBlend.Replace);
        Raylib.DrawTexturePro(GameTarget.Texture, new Rectangle(0, 0, w, -h),
            new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        RaylibGraphics.BeginStraightAlpha();
    }

    const uint GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    const int GlColorBufferBit = 0x4000;
}
