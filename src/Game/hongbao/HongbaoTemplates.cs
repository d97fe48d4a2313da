using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>Builds the module's two templates: the window stack and the tip.</summary>
internal static class HongbaoTemplates
{
    public static Dictionary<string, GameObject> Build(World world, UiKit kit) => new(StringComparer.Ordinal)
    {
        [HongbaoUIs.TemplateName] = Stack(world, kit),
        [HongbaoFloatTips.TemplateName] = Tip(world, kit),
    };

    /// <summary>A window of the stack over a dimmed screen that takes every press, so nothing under it reacts.</summary>
    public static T Window<T>(UiKit kit, Transform stack) where T : HongbaoUI, new()
    {
        var root = Ui.Stretched(stack, typeof(T).Name);
        kit.Backdrop(root.Transform, "Dim");
        return root.GameObject.AddComponent<T>();
    }

    static GameObject Stack(World world, UiKit kit)
    {
        var root = GameObject.CreateTemplate(world, HongbaoUIs.TemplateName);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = 1000;
        var stack = root.AddComponent<HongbaoUIs>();
        stack.uis.Add(HongbaoWinLayout.Build(kit, root.Transform));
        stack.uis.Add(TixianWinLayout.Build(kit, root.Transform));
        return root;
    }

    // The tip's own canvas holds the text; a canvas under it, drawn just below, holds the dark backing.
    static GameObject Tip(World world, UiKit kit)
    {
        var root = GameObject.CreateTemplate(world, HongbaoFloatTips.TemplateName);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        var maskRect = Ui.Stretched(root.Transform, "Mask");
        var mask = maskRect.GameObject.AddComponent<Canvas>();
        var maskGroup = maskRect.GameObject.AddComponent<CanvasGroup>();
        maskGroup.BlocksRaycasts = false;
        var anchor = new Vector2(0.5f, 0.42f);
        kit.Panel(maskRect.Transform, "Back", anchor, Vector2.Zero, new Vector2(440, 96), new Color(0.12f, 0.06f, 0.05f, 0.82f), 24);

        var label = kit.Label(root.Transform, "Message", anchor, Vector2.Zero, new Vector2(400, 80), "", 30, Color.White);
        var tip = root.AddComponent<HongbaoFloatTips>();
        tip.canvas = canvas;
        tip.canvasGroup = group;
        tip.txtMsg = label;
        tip.mask = mask;
        tip.canvasGroupMask = maskGroup;
        return root;
    }
}
