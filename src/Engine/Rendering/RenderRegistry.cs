namespace Rubout.Engine.Rendering;

/// <summary>The enabled cameras, renderers and overlays of a world, kept in drawing order.</summary>
public sealed class RenderRegistry
{
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<IOverlay> overlays = new();
    readonly Dictionary<IOverlay, long> overlaySequence = new(ReferenceEqualityComparer.Instance);
    long sequence;
    readonly Comparison<IOverlay> overlayOrder;
    // Sorting through an IComparer makes a delegate each time; these are made once. The lists are
    // sorted again whenever something is enabled or reordered, which happens in frames of play.
    static readonly Comparison<Renderer> rendererOrder = RendererOrder.Instance.Compare;
    static readonly Comparison<Camera> cameraOrder = CameraOrder.Instance.Compare;

    public RenderRegistry() => overlayOrder = new OverlayOrder(overlaySequence).Compare;
    bool renderersDirty, camerasDirty, overlaysDirty;

    /// <summary>Shifts the finished picture in the window, in game pixels (a haptic nudge); zero normally.</summary>
    public System.Numerics.Vector2 PictureOffset { get; set; }

    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            if (renderersDirty) { renderers.Sort(rendererOrder); renderersDirty = false; }
            return renderers;
        }
    }

    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (camerasDirty) { cameras.Sort(cameraOrder); camerasDirty = false; }
            return cameras;
        }
    }

    /// <summary>Screen-space layers drawn after every camera (interface canvases), lowest order first.</summary>
    public IReadOnlyList<IOverlay> Overlays
    {
        get
        {
            if (overlaysDirty) { overlays.Sort(overlayOrder); overlaysDirty = false; }
            return overlays;
        }
    }

    internal void Add(Renderer r)
    {
        r.EnableSequence = ++sequence;
        renderers.Add(r);
        renderersDirty = true;
    }

    internal void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>Call when a renderer's sorting order changed.</summary>
    public void MarkOrderChanged()
    {
        renderersDirty = true;
        overlaysDirty = true;
        camerasDirty = true;
    }

    internal void Add(Camera c)
    {
        cameras.Add(c);
        camerasDirty = true;
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    public void Add(IOverlay o)
    {
        overlaySequence[o] = ++sequence;
        overlays.Add(o);
        overlaysDirty = true;
    }

    public void Remove(IOverlay o)
    {
        overlays.Remove(o);
        overlaySequence.Remove(o);
    }

    public Camera? MainCamera
    {
        get
        {
            // By index: a foreach through the read-only list allocates its enumerator, and the
            // erasing asks for the main camera in the frames of a stroke.
            var all = Cameras;
            for (var i = 0; i < all.Count; i++)
                if (all[i].IsMain) return all[i];
            return null;
        }
    }

    sealed class RendererOrder : IComparer<Renderer>
    {
        public static readonly RendererOrder Instance = new();
        public int Compare(Renderer? a, Renderer? b) =>
            a!.SortingOrder != b!.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableSequence.CompareTo(b.EnableSequence);
    }

    sealed class CameraOrder : IComparer<Camera>
    {
        public static readonly CameraOrder Instance = new();
        public int Compare(Camera? a, Camera? b) => a!.Depth.CompareTo(b!.Depth);
    }

    // Equal orders keep the order in which the overlays were added, so ties never flicker.
    sealed class OverlayOrder : IComparer<IOverlay>
    {
        readonly Dictionary<IOverlay, long> sequence;
        public OverlayOrder(Dictionary<IOverlay, long> sequence) => this.sequence = sequence;
        public int Compare(IOverlay? a, IOverlay? b) =>
            a!.OverlayOrder != b!.OverlayOrder ? a.OverlayOrder.CompareTo(b.OverlayOrder) : sequence[a].CompareTo(sequence[b]);
    }
}
