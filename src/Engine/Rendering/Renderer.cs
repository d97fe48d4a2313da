using Rubout.Engine.Core;

namespace Rubout.Engine.Rendering;

/// <summary>
/// Base of everything drawn by cameras. Renderers are drawn per camera in ascending
/// <see cref="SortingOrder"/>, ties in the order they were enabled.
/// <see cref="Material"/> gives this renderer its own copy of the shared material on first read.
/// </summary>
public abstract class Renderer : Component
{
    Material? sharedMaterial;
    Material? instance;

    int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (GameObject != null) World.Rendering.MarkOrderChanged();
        }
    }
    internal long EnableSequence { get; set; }

    public Material? SharedMaterial
    {
        get => instance ?? sharedMaterial;
        set
        {
            sharedMaterial = value;
            instance = null;
        }
    }

    public Material? Material
    {
        get
        {
            if (instance == null && sharedMaterial != null) instance = new Material(sharedMaterial);
            return instance;
        }
        set => SharedMaterial = value;
    }

    public abstract Bounds Bounds { get; }

    protected sealed override void OnEnable()
    {
        World.Rendering.Add(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        World.Rendering.Remove(this);
        OnRendererDisabled();
    }

    protected virtual void OnRendererEnabled() { }

    protected virtual void OnRendererDisabled() { }

    protected override void OnCloned() => instance = instance == null ? null : new Material(instance);

    /// <summary>Draws for <paramref name="camera"/>; window back end only.</summary>
    public abstract void Draw(IDrawContext context, Camera camera);
}
