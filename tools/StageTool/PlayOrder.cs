using Rubout.StageTool.Stages;

namespace Rubout.StageTool;

/// <summary>
/// The order the stages are played in, by id, kept apart from the list of stages so that adding a stage and
/// arranging the sequence do not touch the same lines. Stages not named here follow at the end, in the list's
/// order, so a new stage is in the game (and its tests) at once; the content tests then say where it may go.
/// </summary>
public static class PlayOrder
{
    static readonly string[] ids =
    [
        "sun", "curtain", "hat", "leaves", "tent", "window", "frogleaf", "bunny", "socks", "scoreboard",
        "bedtime", "sprout", "windscreen", "calendar", "eggs", "plane", "thermometer", "painting", "sand", "ice",
        "gifts", "space", "sequence", "dice", "balance", "bone", "podium", "cave", "mouse", "park",
        "recipe", "candles", "road", "fog", "catflap", "domino", "busroute", "pricetag", "shop", "receipt",
        "ladybug", "dolls", "ghost", "robot", "mirror", "giraffe", "newspaper", "cakesign", "aquarium", "vase",
        "train", "suitcase", "traffic", "gnome", "teapot", "baskets", "garden", "mailbox", "timetable", "steamer",
        "moonphase", "nest", "fireplace", "scarecrow", "night", "puddle", "spoon", "bike", "dots", "puppet",
        "oven", "goat", "map", "chalkboard", "globe", "ticket", "letter", "lamp", "apple", "cuckoo",
        "cocoon", "wrapped", "bloom", "tunnel", "ducksign", "xray", "plate", "fishing", "fridge", "treasure",
        "bee", "burrow", "cups", "shave", "graffiti", "dimsum", "rustkey", "inkblot", "wardrobe", "snowcar",
        "ironing", "flour", "mud", "photo", "fort", "snowman", "mousetrap", "dino", "packing", "phone",
        "rug", "mosaic", "pond",
    ];

    /// <summary>The stages in play order: those named here first, the rest after them.</summary>
    public static StageDef[] Arrange(IReadOnlyList<StageDef> stages)
    {
        var byId = stages.ToDictionary(s => s.Id);
        var named = new List<StageDef>();
        foreach (var id in ids)
        {
            if (!byId.TryGetValue(id, out var stage)) throw new InvalidOperationException($"the play order names '{id}', which is no stage");
            if (named.Contains(stage)) throw new InvalidOperationException($"the play order names '{id}' twice");
            named.Add(stage);
        }
        return [.. named, .. stages.Where(s => !named.Contains(s))];
    }
}
