using Rubout.Engine.Core;

namespace Rubout.Engine.Rendering;

/// <summary>Finds whether an object is moved by a slow idle loop: its own or an ancestor's.</summary>
public static class IdleMotion
{
    public static bool Covers(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (HasOwn(t.GameObject)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="obj"/> itself carries an enabled idle loop.</summary>
    public static bool HasOwn(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IIdleMotion && components[i].Enabled && !components[i].IsDestroyed) return true;
        return false;
    }
}
