using System.Collections;
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.Routines;
using Rubout.Game.App;
using Rubout.Game.Services;
using Rubout.Game.UI.Hud;

namespace Rubout.Game.Erasing;

/// <summary>
/// The gameplay of the game screen. When a stage arrives it builds a 16 × 16 mask per target and
/// gives every target and decoy the erasing material; every frame it follows the primary pointer
/// (the press arms a stroke, later frames choose a target, watch for forbidden contact and erase)
/// and the release decides between a won step, a won level and a cancelled attempt.
/// Each target's mask is a <see cref="TargetMask"/>; the rest is split by concern: brush, stage flow,
/// render pipeline and hints.
/// </summary>
public sealed partial class ErasingLogic : Component
{
    [Wired] public EventManager eventManager = null!;
    [Wired] public DataManager dataManager = null!;
    [Wired] public Transform particleForErasingTransform = null!;
    [Wired] public ParticleEmitter particleForErasing = null!;
    public ParticleEmitter? winParticles;
    public GameObject? checkmark;
    public GameObject? stepCheckmark;
    [Wired] public Transform pointerTransform = null!;
    [Wired] public SpriteRenderer pointerSpriteRenderer = null!;
    [Wired] public InteractableArea interactableArea = null!;
    public TovakController? tovakController;

    Camera _mainCam = null!;
    ParticleSettings _mainModule = null!;
    Vector2 _pointerPos;
    Vector2 _oldPosForLerp;
    Vector2 _lerpPos;
    bool _objectToEraseChose;
    bool _blockProgress;
    int _totalObjForWin;
    int _currentQuantityObjForWin;
    bool _wasInPlayableZone;
    SpriteRenderer? _erasingSpriteRenderer;
    Transform? _erasingObjectTransform;
    GameObject? _enableWhenErased;
    GameObject? _disableWhenErased;
    bool initialised;
    RoutineHandle? afterFrame;
    ResultPanelPlacement _resultPlacement;

    LevelData Level => dataManager.levelData;

    // What tests read back of the current attempt.
    internal bool TargetChosen => _objectToEraseChose;
    internal bool Blocked => _blockProgress;
    internal int CurrentIndex => _currentIndex;
    internal int ClearCount => _currentMask?.ClearCount ?? 0;
    internal int WonSoFar => _currentQuantityObjForWin;
    internal Vector2 BrushHalfExtent => _logicPixelScale;
    internal Color32[] MaskOf(int index) => _masks[index].Cells;
    internal int StartClearCount(int index) => _masks[index].StartClearCount;

    public void Init()
    {
        SetBasicLevelData();
        ResetData();
        var events = eventManager.erasingEvents;
        events.OnLevelLoaded += GetStageData;
        events.OnLevelWon += () => dataManager.GameSegment = false;
        events.OnLevelStarted += ResetData;
        events.OnLevelStarted += () => tovakController?.ShowInterstitial(TovakInterstitial.AFTER_LEVEL, null);
        events.StartGameSegment += () => dataManager.GameSegment = true;
        events.OnHintClicked += OnHintClicked;
        events.OnLevelFinished += DropAttempt;
        initialised = true;
        StartAfterFrameStep();
    }

    void SetBasicLevelData()
    {
        SetCamera();
        SetMainParticleModule();
        _maskSize = new Vector2(TargetMask.Width, TargetMask.Width);
        _maskCenterInPixels = new Vector2(TargetMask.Width / 2, TargetMask.Width / 2);
        SetRenderTextures();
        CreateRenderTextures();
        SetMaterailMainTexture();
        ReleaseRenderTextures();
        // An empty fold now loads the copy shader, which the first stroke's fold would otherwise
        // load (and allocate for) mid-stroke.
        if (_mainRenderTexture != null && _pointerRenderTexture != null)
            World.Graphics.Blit(_mainRenderTexture, _pointerRenderTexture, materialForCopy, new RectangleF(0, 0, 0, 0));
        if (camForErasing != null) camForErasing.TargetTexture = _mainRenderTexture;
    }

    void SetCamera() => _mainCam = World.Rendering.MainCamera ?? throw new InvalidOperationException("the game scene has no main camera");

    void SetMainParticleModule() => _mainModule = particleForErasing.Main;

    protected override void OnEnable()
    {
        if (initialised) StartAfterFrameStep();
    }

    void StartAfterFrameStep()
    {
        if (afterFrame is { IsRunning: true } || !GameObject.ActiveInHierarchy) return;
        afterFrame = StartRoutine(AfterFrameLoop());
    }

    // Runs after the frame is drawn, so the brush the erasing camera has just drawn is folded in.
    IEnumerator AfterFrameLoop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            AfterFrameStep();
        }
    }

    protected override void Update()
    {
        if (!initialised) return;
        React(World.Clock.RealDeltaTime);
        var input = World.Input;
        var brushDown = dataManager.GameSegment && interactableArea.inInteractableArea && input.Held;
        // Whatever ends the stroke (a release, the stage closing play) ends the rubbing.
        if (!brushDown) StopRubbing();
        if (!dataManager.GameSegment) return;
        if (brushDown) Hold(new Vector3(input.Position, 0));
        if (input.Released) Release();
        if (_isHintActive) HintAnim(_isHintOnPause);
    }

    protected override void OnDestroy() => DisposeRenderTextures();
}
