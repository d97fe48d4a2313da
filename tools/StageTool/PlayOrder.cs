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
        "sun", "curtain", "hat", "leaves", "tent", "window", "frogleaf", "bunny", "socks", "eggs",
        "gifts", "painting", "ice", "sand", "plane", "space", "park", "mouse", "cave", "candles",
        "road", "fog", "shop", "ladybug", "suitcase", "baskets", "mailbox", "garden", "nest", "fireplace",
        "night", "goat", "oven", "map", "globe", "apple", "cuckoo", "tunnel", "ducksign", "fishing",
        "bee", "vase", "robot", "aquarium", "newspaper", "mirror", "ghost", "giraffe", "dolls", "cakesign",
        "treasure", "burrow", "wardrobe", "snowcar", "mud", "fort", "dino", "photo", "snowman", "pond",
        "sprout", "scoreboard", "bedtime", "windscreen", "calendar", "thermometer", "sequence", "dice", "balance", "podium",
        "bone", "recipe", "domino", "catflap", "pricetag", "receipt", "busroute", "train", "teapot", "traffic",
        "gnome", "timetable", "steamer", "scarecrow", "moonphase", "spoon", "puddle", "bike", "puppet", "dots",
        "chalkboard", "letter", "ticket", "lamp", "wrapped", "cocoon", "bloom", "xray", "plate", "fridge",
        "graffiti", "rustkey", "cups", "shave", "inkblot", "flour", "ironing", "phone", "mousetrap", "mosaic",
        "rug", "packing", "dimsum",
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
