namespace Rubout.Engine.Rendering;

/// <summary>The enabled cameras, renderers and overlays of a world, kept in drawing order.</summary>
public sealed class RenderRegistry
{
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<IOverlay> overlays = new();
    readonly Dictionary<IOverlay, long> overlaySequence = new(ReferenceEqualityComparer.Instance);
    long sequence;
    readonly OverlayOrder overlayOrder;

    public RenderRegistry() => overlayOrder = new OverlayOrder(overlaySequence);
    bool renderersDirty, camerasDirty, overlaysDirty;

    /// <summary>Shifts the finished picture in the window, in game pixels (a haptic nudge); zero normally.</summary>
    public System.Numerics.Vector2 PictureOffset { get; set; }

    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            if (renderersDirty) { renderers.Sort(RendererOrder.Instance); renderersDirty = false; }
            return renderers;
        }
    }

    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (camerasDirty) { cameras.Sort(CameraOrder.Instance); camerasDirty = false; }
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
            foreach (var c in Cameras)
                if (c.IsMain) return c;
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
