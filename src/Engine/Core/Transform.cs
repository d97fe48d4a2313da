using System.Numerics;

namespace Rubout.Engine.Core;

/// <summary>
/// Position, rotation about the view axis (degrees, counter-clockwise, y up) and scale of one
/// scene object, relative to its parent. World values are computed on read; the tree is small.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Transform? parent;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get; set; }
    public float LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => parent == null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => parent == null ? LocalRotation : parent.Rotation + LocalRotation;
        set => LocalRotation = parent == null ? value : value - parent.Rotation;
    }

    /// <summary>Accumulated scale, ignoring rotation (what a sprite's size is multiplied by).</summary>
    public Vector3 LossyScale => parent == null ? LocalScale : parent.LossyScale * LocalScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), LocalRotation);
        var inParent = new Vector3(rotated.X, rotated.Y, scaled.Z) + LocalPosition;
        return parent == null ? inParent : parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent == null ? world : parent.InverseTransformPoint(world);
        var offset = inParent - LocalPosition;
        var unrotated = Rotate(new Vector2(offset.X, offset.Y), -LocalRotation);
        return new Vector3(
            LocalScale.X == 0 ? 0 : unrotated.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : unrotated.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : offset.Z / LocalScale.Z);
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Re-parents, keeping the local values (not the world pose).</summary>
    public void SetParent(Transform? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");
        var wasActive = GameObject.ActiveInHierarchy;
        var previousScene = GameObject.Scene;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        GameObject.OnParentChanged(wasActive, previousScene);
    }

    /// <summary>Moves this transform to the front of its parent's children: interface trees draw it first, beneath its siblings.</summary>
    public void SetAsFirstSibling()
    {
        if (parent == null || parent.children[0] == this) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    /// <summary>Moves this object to the end of its siblings (or of its scene's roots): drawn last, hit first.</summary>
    public void SetAsLastSibling()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent.children.Add(this);
            return;
        }
        var scene = GameObject.RootScene;
        if (scene == null) return;
        scene.roots.Remove(GameObject);
        scene.roots.Add(GameObject);
    }

    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Path from <paramref name="root"/> down to this transform, "" for the root itself.</summary>
    public string PathFrom(Transform root)
    {
        if (this == root) return string.Empty;
        var names = new Stack<string>();
        for (var t = this; t != null && t != root; t = t.parent) names.Push(t.GameObject.Name);
        return string.Join('/', names);
    }

    internal void RemoveChildInternal(Transform child) => children.Remove(child);
}
