using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Erasing;
using Rubout.Game.Levels;
using Rubout.Game.Yara;
using Rubout.Tests.Channel;

namespace Rubout.Tests.Erasing;

/// <summary>
/// A game screen with the erasing logic, the eraser pointer and a stage built in code. The pointer
/// is driven through real frames and reaches the playable area through the interface dispatcher.
/// World coordinates: the main camera shows (−2.7, −4.8) to (2.7, 4.8), 100 pixels a unit.
/// </summary>
public sealed class ErasingScene
{
    public readonly ScriptedInput Input = new();
    public readonly World World;
    public readonly GameServices Services;
    public readonly EventManager Events;
    public readonly DataManager Data;
    public readonly ErasingLogic Logic;
    public readonly ErasingPointer Pointer;
    public readonly InteractableArea Area;
    public readonly GameObject StageRoot;
    public readonly GameObject DisableWhenErased;
    public readonly GameObject Checkmark, StepCheckmark;
    public readonly List<string> Raised = new();
    readonly List<SpriteRenderer> targets = new();
    readonly List<SpriteRenderer> decoys = new();
    readonly List<SpriteRenderer> blockers = new();
    readonly List<float> percents = new();

    /// <param name="stages">Stage addresses under <paramref name="contentRoot"/> for the level manager, when a test loads stages from files.</param>
    /// <param name="pointerPixels">Edge of the square eraser icon; the brush and the mask stamp follow it.</param>
    public ErasingScene(int pointerPixels = 40, float pointerScale = 1f, IGraphicsDevice? graphics = null, int width = 540, int height = 960, float pointerRotation = 0f, bool shippedEraser = false, string? contentRoot = null, IEnumerable<string>? stages = null)
    {
        World = new World(Input, graphics) { ScreenWidth = width, ScreenHeight = height };
        if (contentRoot != null) World.Assets.ContentRoot = contentRoot;
        SingletonScope.Current = World;
        var sequence = new LevelSequence();
        if (stages != null) sequence.levels.AddRange(stages.Select(a => new LevelObject(a)));
        Services = new GameServices(World, sequence, new GameSettings());
        Events = Services.EventManager;
        Data = Services.DataManager;
        Events.Init();
        Data.Init();
        var camera = new GameObject(World, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        World.Instantiate(Services.AppManager.eventSystem);

        // As the game screen does: built while the module sleeps, then woken and initialised.
        var module = new GameObject(World, "ErasingModule");
        module.SetActive(false);
        var eraser = shippedEraser ? EraserLook.Shipped() : new EraserLook([new Sprite(Solid(pointerPixels, pointerPixels, 255, 0, 255))], pointerRotation, pointerScale);
        Logic = ErasingSetup.Build(World, Services, module, eraser);
        module.SetActive(true);
        Logic.Init();
        Pointer = Logic.pointerTransform.GameObject.GetComponent<ErasingPointer>()!;
        Area = Logic.interactableArea;
        Checkmark = Logic.checkmark!;
        StepCheckmark = Logic.stepCheckmark!;

        StageRoot = new GameObject(World, "Stage");
        DisableWhenErased = new GameObject(World, "Question", StageRoot.Transform);
        var e = Events.erasingEvents;
        e.OnLevelStarted += () => Raised.Add("OnLevelStarted");
        e.StartGameSegment += () => Raised.Add("StartGameSegment");
        e.OnStepWon += () => Raised.Add("OnStepWon");
        e.OnLevelWon += () => Raised.Add("OnLevelWon");
        e.OnAttemptCanceled += () => Raised.Add("OnAttemptCanceled");
    }

    /// <summary>
    /// The channel layer as the first scene builds it, over a channel SDK whose adverts are ready at
    /// once; the test closes them through <see cref="ChannelPresenter"/> as the player would.
    /// </summary>
    public void AddChannel()
    {
        Services.ChannelSdk.Presenter = ChannelPresenter;
        Services.ChannelSdk.Start(World);
        YaraSetup.Build(World, Services);
    }

    internal readonly RecordingPresenter ChannelPresenter = new();

    /// <summary>A HUD strip over the playable area (a raycast target on a higher canvas).</summary>
    public void AddHudStrip(float height)
    {
        var hud = Ui.Canvas(World, "Hud", 10);
        Ui.Image(Ui.Element(hud.Transform, "Strip", Vector2.Zero, Vector2.Zero, new Vector2(540, height), Vector2.Zero), new Color(0, 0, 0, 0.5f));
    }

    public static Texture Solid(int w, int h, byte r, byte g, byte b, byte a = 255)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
        return new Texture(w, h, pixels, TextureFormat.Rgba8, $"solid {w}x{h}");
    }

    /// <summary>An erasable object at <paramref name="at"/> (world), with the revealed picture as child 0.</summary>
    public SpriteRenderer AddTarget(Vector2 at, Texture texture, float percent = 0f, float scale = 1f)
    {
        var obj = new GameObject(World, "Target" + targets.Count, StageRoot.Transform);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(texture);
        var revealed = new GameObject(World, "Revealed", obj.Transform);
        revealed.SetActive(false);
        targets.Add(sprite);
        percents.Add(percent);
        return sprite;
    }

    public SpriteRenderer AddDecoy(Vector2 at, int pixels) => AddPlain(decoys, "Decoy", at, Solid(pixels, pixels, 0, 200, 0));

    public SpriteRenderer AddBlocker(Vector2 at, int pixels) => AddPlain(blockers, "Blocker", at, Solid(pixels, pixels, 0, 200, 0));

    public SpriteRenderer AddBlocker(Vector2 at, Texture texture) => AddPlain(blockers, "Blocker", at, texture);

    SpriteRenderer AddPlain(List<SpriteRenderer> into, string name, Vector2 at, Texture texture)
    {
        var obj = new GameObject(World, name + into.Count, StageRoot.Transform);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(texture);
        into.Add(sprite);
        return sprite;
    }

    /// <summary>Fills the stage description and announces it, as the level manager does.</summary>
    public void Start()
    {
        var n = targets.Count;
        var level = Data.levelData;
        level.ArrayOfErasingSpriteRenderers = targets.ToArray();
        level.NonPlayableErasingObjects = decoys.Count > 0 ? decoys.ToArray() : null;
        level.NonPlayExtendedZonesArray = new Vector2[decoys.Count];
        level.NonPlayOffsetPosArray = new Vector3[decoys.Count];
        level.BlockBounds = blockers.Count > 0 ? blockers.ToArray() : null;
        level.EnableWhenErasedArray = targets.Select(t => t.Transform.GetChild(0).GameObject).ToArray();
        level.DisableWhenErased = DisableWhenErased;
        level.DisableWhenErasedPerIndex = new GameObject?[n];
        level.NonPlayableErasingObjectsPerIndex = new GameObject?[n];
        level.Hints = new GameObject?[n];
        level.ExtendedZonesArray = new Vector2[n];
        level.OffsetPosArray = new Vector3[n];
        level.CustomErasingPercent = percents.ToArray();
        Frames(1);
        Events.erasingEvents.OnLevelLoaded?.Invoke();
        Raised.Clear();
    }

    public static Vector2 ToScreen(Vector2 world) => new(270 + world.X * 100, 480 - world.Y * 100);

    /// <summary>Screen point of the finger that puts the eraser (one unit above it) at <paramref name="world"/>.</summary>
    public static Vector2 FingerFor(Vector2 world) => ToScreen(world - new Vector2(0, Tools.PointerLift));

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.RunFrame(1f / 60f);
    }

    public void PressAt(Vector2 eraserWorld)
    {
        Input.Press(FingerFor(eraserWorld));
        Frames(1);
    }

    public void MoveTo(Vector2 eraserWorld, int frames = 1)
    {
        Input.MoveTo(FingerFor(eraserWorld));
        Frames(frames);
    }

    public void Release()
    {
        Input.Release();
        Frames(1);
    }

    /// <summary>Rubs over <paramref name="box"/> (world) in rows, pressing first and ending held.</summary>
    public void Scrub(Vector2 min, Vector2 max, float row = 0.2f, float stepPerFrame = 0.12f)
    {
        PressAt(min);
        var y = min.Y;
        var leftToRight = true;
        while (y <= max.Y + 1e-4f)
        {
            var from = leftToRight ? min.X : max.X;
            var to = leftToRight ? max.X : min.X;
            var steps = (int)MathF.Ceiling(MathF.Abs(to - from) / stepPerFrame);
            for (var i = 0; i <= steps; i++) MoveTo(new Vector2(from + (to - from) * i / steps, y));
            MoveTo(new Vector2(to, y), 12);
            y += row;
            leftToRight = !leftToRight;
        }
    }
}
