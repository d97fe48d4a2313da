using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>
/// Render pipeline: the erasing camera draws the brush into <see cref="_mainRenderTexture"/>;
/// after every frame that image is folded into <see cref="_pointerRenderTexture"/> with a max
/// blend, so the copy never samples the target it writes; every target and decoy is drawn
/// through its own copy of the erasing material, which hides it where either image is painted.
/// Clearing both images undoes all visible erasing at once.
/// </summary>
public sealed partial class ErasingLogic
{
    public Camera? camForErasing;
    public Material materialForErasing = new("Erasing");
    public Material materialForCopy = new("Copy") { BlendMode = MaterialBlend.Max };
    public Material blackMaterial = new("Black") { BlendMode = MaterialBlend.Replace };
    public Material? defaultSpriteMaterial;
    public Material? defaultParticlesMaterial;
    /// <summary>Materials a stage file may name (a pulsing light); a sprite drawn with one keeps it.</summary>
    public Rubout.Engine.Templates.MaterialLibrary? stageMaterials;

    static readonly int MinPos = ShaderProgram.PropertyToId("_MinPos");
    static readonly int MaxPos = ShaderProgram.PropertyToId("_MaxPos");
    static readonly int IsHint = ShaderProgram.PropertyToId("_IsHint");
    static readonly int HintAlphaAnimation = ShaderProgram.PropertyToId("_AnimatedAlpha");

    RenderTarget? _mainRenderTexture;
    RenderTarget? _pointerRenderTexture;
    (int Width, int Height) renderTextureSize;
    // Pixels that may be painted in either image since the last clear: the clears and the fold
    // touch only these, and nothing at all while nothing is painted.
    RectangleF _painted;

    internal RenderTarget? MainRenderTexture => _mainRenderTexture;
    internal RenderTarget? PointerRenderTexture => _pointerRenderTexture;

    void SetRenderTextures() => renderTextureSize = (_mainCam.PixelWidth, _mainCam.PixelHeight);

    void CreateRenderTextures()
    {
        DisposeRenderTextures();
        var (w, h) = renderTextureSize;
        _mainRenderTexture = World.Graphics.CreateRenderTarget(w, h, TextureFormat.R8, "erasing brush");
        _pointerRenderTexture = World.Graphics.CreateRenderTarget(_mainRenderTexture.Width, _mainRenderTexture.Height, _mainRenderTexture.Format, "erasing accumulated");
        _painted = WholeTarget; // new targets hold whatever the GPU left there
    }

    RectangleF WholeTarget => new(0, 0, renderTextureSize.Width, renderTextureSize.Height);

    /// <summary>Where the erasing camera drew the brush in the last frame.</summary>
    RectangleF BrushDrawn => camForErasing != null ? camForErasing.DrawnRect : WholeTarget;

    void SetMaterailMainTexture()
    {
        materialForCopy.SetTexture("_MainTex", _mainRenderTexture!);
        // Bound for the contract; the copy shader does not sample it: the max blend keeps what was painted.
        materialForCopy.SetTexture("_PrevFrame", _pointerRenderTexture!);
        materialForCopy.BlendMode = MaterialBlend.Max;
        materialForErasing.SetTexture("_MainTex", _mainRenderTexture!);
        materialForErasing.SetTexture("_MaskTex", _pointerRenderTexture!);
        materialForErasing.SetInt(IsHint, 0);
        materialForErasing.SetFloat(HintAlphaAnimation, 1f);
        blackMaterial.BlendMode = MaterialBlend.Replace;
    }

    void ReleaseRenderTextures()
    {
        var region = _painted.Union(BrushDrawn);
        if (region.IsEmpty) return;
        // A plain rectangle through the black material: neither target is read while it is written.
        if (_pointerRenderTexture != null) World.Graphics.Blit(null, _pointerRenderTexture, blackMaterial, region);
        if (_mainRenderTexture != null) World.Graphics.Blit(null, _mainRenderTexture, blackMaterial, region);
        _painted = default;
    }

    void AfterFrameStep()
    {
        var drawn = BrushDrawn;
        if (drawn.IsEmpty || _mainRenderTexture == null || _pointerRenderTexture == null) return;
        World.Graphics.Blit(_mainRenderTexture, _pointerRenderTexture, materialForCopy, drawn);
        _painted = _painted.Union(drawn);
    }

    void SetDefaultMat()
    {
        var root = Level.DisableWhenErased?.Transform.Parent;
        if (root == null) return;
        foreach (var sprite in root.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (stageMaterials == null || !stageMaterials.Contains(sprite.SharedMaterial))
                sprite.SharedMaterial = defaultSpriteMaterial;
        foreach (var emitter in root.GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
            emitter.SharedMaterial = emitter.TextureSheetAnimation ? defaultSpriteMaterial : defaultParticlesMaterial;
    }

    void SetErasingMat(SpriteRenderer spriteRenderer)
    {
        spriteRenderer.SharedMaterial = materialForErasing;
        SetPosForShader(spriteRenderer);
    }

    void SetPosForShader(SpriteRenderer spriteRenderer)
    {
        var box = spriteRenderer.Bounds;
        var lo = _mainCam.WorldToScreenPoint(box.Min);
        var hi = _mainCam.WorldToScreenPoint(box.Max);
        var rect = _mainCam.PixelRect;
        var r = new Vector2(rect.XMax, rect.YMax);
        var material = spriteRenderer.Material!;
        material.SetVector(MinPos, new Vector4(lo.X / r.X, lo.Y / r.Y, 0, 0));
        material.SetVector(MaxPos, new Vector4(hi.X / r.X, hi.Y / r.Y, 0, 0));
        // The shader spreads the masks over this box: drawn over it, each pixel reads its own place.
        material.ScreenBox = new RectangleF(lo.X, hi.Y, hi.X - lo.X, lo.Y - hi.Y);
    }

    void DisposeRenderTextures()
    {
        _mainRenderTexture?.Dispose();
        _pointerRenderTexture?.Dispose();
        _mainRenderTexture = _pointerRenderTexture = null;
    }
}
