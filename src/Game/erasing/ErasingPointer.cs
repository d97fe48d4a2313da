using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Game.App;

namespace Rubout.Game.Erasing;

/// <summary>
/// The eraser icon: follows the finger one unit above it (a mouse: at the pointer itself) with the same smoothing as the brush,
/// shown from the second frame of a press on the playable area, wobbling while it rubs. A mouse
/// over the playable area shows it with the button up too, where a press would start rubbing,
/// with the system cursor hidden. Its sprite's world box is also the stroke's hit box.
/// </summary>
public sealed class ErasingPointer : Component
{
    /// <summary>The wobble's ends in degrees: the icon turns a degree a frame and turns back at either.</summary>
    public const int WobbleLow = 330, WobbleHigh = 346;

    [Wired] public EventManager eventManager = null!;
    public List<Sprite> eraserIcons = new();
    [Wired] public InteractableArea interactableArea = null!;

    public Vector3 pos;
    public Vector3 oldPos;
    Camera? _mainCam;
    Transform pointerTransform = null!;
    SpriteRenderer? _spriteRenderer;
    public int zRot;
    public int zSpeed = 1;
    bool _wasInPlayableZone;
    public int currentEraserIconNum;
    bool subscribed;

    protected override void Awake()
    {
        _mainCam = World.Rendering.MainCamera;
        pointerTransform = Transform;
        _spriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        if (_spriteRenderer != null) _spriteRenderer.Enabled = false;
        zRot = (int)Transform.LocalRotation;
    }

    protected override void OnEnable()
    {
        if (_spriteRenderer != null) _spriteRenderer.Enabled = false;
    }

    // The hub is set by the scene after the component is added, so the subscription waits for Start.
    protected override void Start()
    {
        if (subscribed || eventManager == null) return;
        eventManager.ChangeEraserIcon += ChangeEraserIcon;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) eventManager.ChangeEraserIcon -= ChangeEraserIcon;
    }

    protected override void Update()
    {
        _mainCam ??= World.Rendering.MainCamera;
        var input = World.Input;
        var area = interactableArea;
        var rubbing = area != null && area.inInteractableArea && input.Held;
        // A mouse has a place while its button is up: show where the eraser would rub, and hide
        // the system cursor over the picture (the icon takes its place).
        var hovering = input.Hovers && !input.Held && area != null && area.pointerOver;
        input.CursorHidden = input.Hovers && (hovering || rubbing);
        if (rubbing && _mainCam != null)
        {
            pos = new Vector3(Tools.PointerPos(new Vector3(input.Position, 0), _mainCam, Tools.LiftFor(input.Mouse)), 0);
            if (_wasInPlayableZone)
            {
                oldPos = pointerTransform.Position;
                pointerTransform.Position = new Vector3(Tools.LerpPointerPos(new Vector2(oldPos.X, oldPos.Y), new Vector2(pos.X, pos.Y)), 0);
                Show(true);
                EraserAnim();
            }
            else
            {
                // A finger's first frame hides the icon; a mouse's icon was already shown here.
                pointerTransform.Position = pos;
                Show(input.Hovers);
                _wasInPlayableZone = true;
            }
        }
        else if (hovering && _mainCam != null)
        {
            pointerTransform.Position = new Vector3(Tools.PointerPos(new Vector3(input.Position, 0), _mainCam, Tools.LiftFor(input.Mouse)), 0);
            Show(true);
        }
        else if (!input.Held) Show(false);
        if (input.Released)
        {
            Show(false);
            _wasInPlayableZone = false;
        }
    }

    void Show(bool shown)
    {
        if (_spriteRenderer != null) _spriteRenderer.Enabled = shown;
    }

    protected override void OnDisable()
    {
        World.Input.CursorHidden = false;
    }

    void EraserAnim()
    {
        if (zRot >= WobbleHigh || zRot < WobbleLow) zSpeed = -zSpeed;
        zRot += zSpeed;
        pointerTransform.LocalRotation = zRot;
    }

    public void ChangeEraserIcon()
    {
        if (eraserIcons.Count == 0 || _spriteRenderer == null) return;
        currentEraserIconNum = (currentEraserIconNum + 1) % eraserIcons.Count;
        _spriteRenderer.Sprite = eraserIcons[currentEraserIconNum];
    }
}
