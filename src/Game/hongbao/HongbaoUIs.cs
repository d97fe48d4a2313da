using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>
/// The stack of red-envelope windows on one canvas drawn above every other canvas. One stack per
/// world, made from the template "HongbaoStarterCanvas" on first use. <see cref="onHongbaoUIShow"/>
/// is raised when the first window becomes visible, <see cref="onHongbaoUIHide"/> when the last one goes.
/// </summary>
public sealed class HongbaoUIs : Component
{
    public const int MAX_CANVAS_SORT_ORDER = Canvas.MaxSortOrder;
    public const string TemplateName = "HongbaoStarterCanvas";

    public List<HongbaoUI> uis = new();
    public Canvas? canvas;
    public bool inited;

    /// <summary>The lowest order the stack and the tips place themselves at.</summary>
    public int sortingOrder => 1000;

    public static event Action? onHongbaoUIShow
    {
        add { if (HongbaoState.Current(nameof(onHongbaoUIShow)) is { } s) HongbaoEvents.Add(ref s.onShow, value); }
        remove { if (HongbaoState.Current(nameof(onHongbaoUIShow)) is { } s) HongbaoEvents.Remove(ref s.onShow, value); }
    }

    public static event Action? onHongbaoUIHide
    {
        add { if (HongbaoState.Current(nameof(onHongbaoUIHide)) is { } s) HongbaoEvents.Add(ref s.onHide, value); }
        remove { if (HongbaoState.Current(nameof(onHongbaoUIHide)) is { } s) HongbaoEvents.Remove(ref s.onHide, value); }
    }

    /// <summary>The stack of the world this thread runs, made from its template when there is none.</summary>
    public static HongbaoUIs? inst => HongbaoState.Current(nameof(HongbaoUIs)) is { } s ? For(s.World) : null;

    internal static HongbaoUIs? For(World world)
    {
        var state = HongbaoState.For(world);
        if (state.uis == null || state.uis.IsDestroyed)
        {
            state.uis = null;
            if (state.context?.templates.GetValueOrDefault(TemplateName) is not { } template)
            {
                Log.Error($"@@@@@@@@@ HongbaoUIs: no template '{TemplateName}' (the module was not set up)");
                return null;
            }
            var made = world.Instantiate(template).GetComponent<HongbaoUIs>();
            // The copy registers itself when it wakes; an inactive template would leave it unregistered.
            state.uis ??= made;
        }
        state.uis?.init();
        return state.uis;
    }

    protected override void Awake()
    {
        init();
        var state = HongbaoState.For(World);
        if (state.uis == null || state.uis.IsDestroyed) state.uis = this;
        else if (state.uis != this) World.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        var state = HongbaoState.For(World);
        if (state.uis == this) state.uis = null;
    }

    protected override void Start()
    {
        init();
        Transform.SetAsLastSibling();
        var order = HongbaoSorting.TopOrder(World, GameObject, sortingOrder);
        if (canvas != null) canvas.SortOrder = Math.Min(order + 1, MAX_CANVAS_SORT_ORDER);
    }

    public void init()
    {
        if (inited) return;
        inited = true;
        canvas = GameObject.GetComponent<Canvas>();
        foreach (var ui in uis) ui.Hide(true);
    }

    public void Show<T>(Action? handler) where T : HongbaoUI
    {
        init();
        var was = isShowingAny();
        var ui = First<T>();
        if (ui == null) return;
        ui.Show(handler);
        if (!was) Raise(HongbaoState.For(World).onShow);
    }

    public void Hide<T>() where T : HongbaoUI
    {
        init();
        var was = isShowingAny();
        var ui = First<T>();
        if (ui == null) return;
        ui.Hide(true);
        if (was && !isShowingAny()) Raise(HongbaoState.For(World).onHide);
    }

    public void Hide(HongbaoUI ui)
    {
        init();
        var was = isShowingAny();
        ui.Hide(true);
        if (was && !isShowingAny()) Raise(HongbaoState.For(World).onHide);
    }

    public void HideAll()
    {
        init();
        var was = isShowingAny();
        foreach (var ui in uis)
            if (ui.GameObject.ActiveSelf) ui.Hide(true);
        if (was) Raise(HongbaoState.For(World).onHide);
    }

    public bool isShowing<T>() where T : HongbaoUI
    {
        init();
        return First<T>() is { } ui && ui.GameObject.ActiveInHierarchy;
    }

    public bool isShowingAny()
    {
        init();
        foreach (var ui in uis)
            if (ui.GameObject.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>Turns the stack's canvas on or off; the windows keep their state.</summary>
    public void SetVisible(bool visible)
    {
        init();
        if (canvas != null) canvas.Enabled = visible;
    }

    T? First<T>() where T : HongbaoUI
    {
        foreach (var ui in uis)
            if (ui is T t) return t;
        return null;
    }

    static void Raise(Action? handlers) => handlers?.Invoke();
}
