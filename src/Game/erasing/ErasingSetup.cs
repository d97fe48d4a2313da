using System.Numerics;
using Rubout.Engine.Animation;
using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace Rubout.Game.Erasing;

/// <summary>
/// Builds the erasing part of the game screen under the erasing module's object: the playable
/// area at the bottom of the interface, the eraser icon, the brush with the camera that draws it
/// alone into the brush image, the win effect and marks, the materials, and the logic itself.
/// The game and the erasing tests build it here alike; only the eraser's look may differ.
/// </summary>
public static class ErasingSetup
{
    /// <summary>Only the erasing camera draws this layer.</summary>
    public const int BrushLayer = 8;

    public const int PointerOrder = 500;
    public const int MarkOrder = 400;

    /// <param name="module">The erasing module's object, still inactive: the brush starts playing when it wakes.</param>
    /// <param name="eraser">The eraser's icons and pose; the game's own by default.</param>
    public static ErasingLogic Build(World world, GameServices services, GameObject module, EraserLook? eraser = null)
    {
        eraser ??= EraserLook.Shipped();
        var mainCamera = world.Rendering.MainCamera ?? throw new InvalidOperationException("the game screen needs its main camera before the erasing module");
        mainCamera.CullingMask &= ~(1 << BrushLayer);
        var root = module.Transform;

        var canvas = Ui.Canvas(world, "GameCanvas", Canvas.MinSortOrder, root);
        var areaRect = Ui.Stretched(canvas.Transform, "InteractableArea");
        Ui.Image(areaRect, Color.Clear).RaycastTarget = true;
        var area = areaRect.GameObject.AddComponent<InteractableArea>();

        // A root of its own, live before the module wakes: the icon then moves before the logic's
        // step in every frame, so the hit box a frame tests is where the brush is in that frame.
        var pointer = BuildPointer(world, services.EventManager, area, eraser);

        var erasingCamera = new GameObject(world, "Erasing Camera", root).AddComponent<Camera>();
        erasingCamera.CullingMask = 1 << BrushLayer;
        erasingCamera.BackgroundColor = Color.Black;
        erasingCamera.ClearsDrawnOnly = true; // the brush covers a few dozen pixels of a screen-sized image
        erasingCamera.Depth = -1;
        erasingCamera.Transform.LocalPosition = mainCamera.Transform.LocalPosition;

        var brush = new GameObject(world, "Brush", root) { Layer = BrushLayer }.AddComponent<ParticleEmitter>();
        brush.Shape = eraser.BrushShape;
        // The erasing shader hides a texel once the brush there passes one half: the soft edge's
        // middle then falls on the icon's rim, and the band rubbed is as wide as the icon drawn.
        brush.Main.StartSize = eraser.BrushSize / SoftSprite.HalfAlphaRadius;
        brush.Main.StartColor = Color.Clear;
        brush.Main.StartLifetime = 1f;
        brush.Main.MaxParticles = 1024;
        brush.PathSpacing = 0.1f;
        // Stamps along a frame's path overlap: blended over each other their soft edges would add
        // up and widen the band; the larger value of each keeps it the icon's width.
        brush.Premultiplied = true;
        brush.SharedMaterial = new Material("Brush") { BlendMode = MaterialBlend.Max };
        brush.PlayOnEnable = true;

        var win = new GameObject(world, "WinParticles", root).AddComponent<ParticleEmitter>();
        win.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        win.SortingOrder = MarkOrder + 50;
        win.Burst = 160;
        win.SpawnRadius = 0.3f;
        win.Main.StartSize = 0.14f;
        win.Main.StartSpeed = 6f;
        win.Main.Gravity = -9f;
        win.Main.StartLifetime = 1.6f;
        win.Main.FadeOut = true;
        win.Main.RandomColors = [Color.FromHex("#f25c54"), Color.FromHex("#f7b267"), Color.FromHex("#4ecdc4"), Color.FromHex("#5b8def"), Color.FromHex("#c77dff")];

        var check = ErasingArt.Checkmark();
        var checkmark = Mark(world, "Checkmark", check, root, new Vector3(0, 2.6f, 0), 1.4f);
        var stepCheckmark = Mark(world, "StepCheckmark", check, root, Vector3.Zero, 0.5f);

        var logic = module.AddComponent<ErasingLogic>();
        logic.eventManager = services.EventManager;
        logic.tovakController = services.TovakController;
        logic.soundManager = services.SoundManager;
        logic.dataManager = services.DataManager;
        logic.particleForErasing = brush;
        logic.particleForErasingTransform = brush.Transform;
        logic.winParticles = win;
        logic.checkmark = checkmark;
        logic.stepCheckmark = stepCheckmark;
        logic.pointerTransform = pointer.Transform;
        logic.pointerSpriteRenderer = pointer.GameObject.GetComponent<SpriteRenderer>()!;
        logic.interactableArea = area;
        logic.camForErasing = erasingCamera;
        LoadShaders(logic, world.Assets);
        logic.defaultSpriteMaterial = new Material("Sprite");
        logic.defaultParticlesMaterial = new Material("Particles");
        logic.stageMaterials = services.Templates.Materials;
        logic.animationCurve = ErasingLogic.HintBlinkCurve();
        return logic;
    }

    /// <summary>The erasing, copy and black materials from the shipped shaders; their blend modes are set by the logic itself.</summary>
    public static void LoadShaders(ErasingLogic logic, AssetCatalogue assets)
    {
        logic.materialForErasing = new Material("Erasing", ShaderLoader.LoadNow(assets, ErasingShader));
        logic.materialForCopy = new Material("Copy", ShaderLoader.LoadNow(assets, CopyShader));
        logic.blackMaterial = new Material("Black", ShaderLoader.LoadNow(assets, BlackShader, "clearing with plain black"));
        logic.blackMaterial.SetVector(Material.ColorId, new System.Numerics.Vector4(0, 0, 0, 1));
    }

    public const string ErasingShader = "shaders/erasing.fs";
    public const string CopyShader = "shaders/copy.fs";
    public const string BlackShader = "shaders/black.fs";

    /// <summary>Every shader the erasing scene reads, for the content check.</summary>
    public static readonly string[] Shaders = [ErasingShader, CopyShader, BlackShader];

    static ErasingPointer BuildPointer(World world, EventManager events, InteractableArea area, EraserLook eraser)
    {
        var obj = new GameObject(world, "EraserPointer");
        obj.Transform.LocalRotation = eraser.Rotation;
        obj.Transform.LocalScale = new Vector3(eraser.Scale, eraser.Scale, 1);
        var sprite = obj.AddComponent<SpriteRenderer>();
        var icons = eraser.Icons.ToList();
        sprite.Sprite = icons[0];
        sprite.SortingOrder = PointerOrder;
        var pointer = obj.AddComponent<ErasingPointer>();
        pointer.eventManager = events;
        pointer.interactableArea = area;
        pointer.eraserIcons = icons;
        return pointer;
    }

    static GameObject Mark(World world, string name, Texture texture, Transform root, Vector3 at, float scale)
    {
        var obj = new GameObject(world, name, root);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(texture);
        sprite.SortingOrder = MarkOrder;
        obj.AddComponent<PopIn>();
        obj.SetActive(false);
        return obj;
    }
}
