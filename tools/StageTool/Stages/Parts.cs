using Rubout.StageTool.Model;

namespace Rubout.StageTool.Stages;

/// <summary>The pieces every stage file shares: the StageComponent, custom zones, groups.</summary>
public static class Parts
{
    public static ComponentDef Stage(StageBuilder b, Node[] targets, Node disableWhenErased, Node? decoys = null, Node? enableOnFinish = null,
        Node? blockBounds = null, bool hasAdditionalOptions = false, string levelText = "")
    {
        return b.Root.Add("StageComponent")
            .Set("arrayOfErasingObjects", targets.Select(t => new Ref(t)).ToArray())
            .Set("nonPlayableErasingObjects", decoys == null ? null : new Ref(decoys))
            .Set("disableWhenErased", new Ref(disableWhenErased))
            .Set("levelText", levelText)
            .Set("localizeID", b.CaptionKey)
            .Set("enableOnFinish", enableOnFinish == null ? null : new Ref(enableOnFinish))
            .Set("blockBounds", blockBounds == null ? null : new Ref(blockBounds))
            .Set("hasAdditionalOptions", hasAdditionalOptions);
    }

    /// <summary>
    /// Zone growth and shift, and the win fraction: <paramref name="reveal"/> is the share of the drawn part to
    /// clear (the answer must show by then); <paramref name="percent"/> the raw share of the whole mask.
    /// </summary>
    public static void Custom(Node node, float growX = 0, float growY = 0, float shiftX = 0, float shiftY = 0, float percent = 0, float reveal = 0)
    {
        var c = node.Add("CustomLevelSettings");
        if (growX != 0 || growY != 0) c.Set("extendedSize", new[] { growX, growY });
        if (shiftX != 0 || shiftY != 0) c.Set("offsetPos", new[] { shiftX, shiftY });
        if (percent != 0) c.Set("customErasingPercent", percent);
        else if (reveal != 0) c.Set("customErasingPercent", new OpaqueShare(node, reveal));
    }

    /// <summary>Most of the drawing erased: enough that what hides beneath shows, not every last corner.</summary>
    public const float MostOf = 0.8f;

    /// <summary>A smooth back-and-forth curve: 0 at the start, <paramref name="peak"/> half a period later, looping.</summary>
    public static Dictionary<string, object?> Wave(float peak, float period, float from = 0) => new()
    {
        ["keys"] = new[] { new[] { 0f, from }, new[] { period / 2, peak }, new[] { period, from } },
        ["preWrapMode"] = "Loop",
        ["postWrapMode"] = "Loop",
    };

    /// <summary>A looping curve through the given (time, value) keys.</summary>
    public static Dictionary<string, object?> Curve(params (float Time, float Value)[] keys) => new()
    {
        ["keys"] = keys.Select(k => new[] { k.Time, k.Value }).ToArray(),
        ["preWrapMode"] = "Loop",
        ["postWrapMode"] = "Loop",
    };

    /// <summary>
    /// A light that pulses: the sprite draws with one of the game's shared light materials ("Light" or "Glow")
    /// and a BackLight on it drives that material's opacity over <paramref name="curve"/>.
    /// </summary>
    public static ComponentDef Light(Node node, string material, Dictionary<string, object?> curve)
    {
        node.Sprite = node.Sprite! with { Material = material };
        return node.Add("BackLight").Set("animationCurve", curve).Set("speed", 1).Set("lightMat", new MaterialRef(material));
    }

    /// <summary>A SmallAnimation in one of its modes (yPos, xPos, zRot, scale, colorAnim) over a looping wave.</summary>
    public static ComponentDef Animate(Node node, string mode, float peak, float period, float from = 0, float delay = 0, Node? colorTarget = null)
    {
        var c = node.Add("SmallAnimation").Set("AnimationCurve", Wave(peak, period, from)).Set("speed", 1).Set("_animType", mode);
        if (delay != 0) c.Set("delayBeforeStart", delay);
        if (colorTarget != null) c.Set("SpriteRenderer", new Ref(colorTarget));
        return c;
    }
}
