using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>Where the stack and the tips place their canvases: above the highest canvas of the scene, never below the floor.</summary>
internal static class HongbaoSorting
{
    /// <summary>The largest sort order among the live canvases outside <paramref name="self"/>, at least <paramref name="floor"/>.</summary>
    public static int TopOrder(World world, GameObject self, int floor)
    {
        var order = floor;
        foreach (var canvas in world.FindAll<Canvas>(includeInactive: false))
            if (!IsUnder(canvas.GameObject, self) && canvas.Enabled) order = Math.Max(order, canvas.SortOrder);
        return order;
    }

    static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
