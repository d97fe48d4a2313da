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

    public static void Custom(Node node, float growX = 0, float growY = 0, float shiftX = 0, float shiftY = 0, float percent = 0)
    {
        var c = node.Add("CustomLevelSettings");
        if (growX != 0 || growY != 0) c.Set("extendedSize", new[] { growX, growY });
        if (shiftX != 0 || shiftY != 0) c.Set("offsetPos", new[] { shiftX, shiftY });
        if (percent != 0) c.Set("customErasingPercent", percent);
    }
}
