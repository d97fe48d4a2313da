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
        "bedtime", "calendar", "eggs", "plane", "sprout", "sand", "thermometer", "painting", "ice", "gifts",
        "sequence", "dice", "balance", "podium", "space", "cave", "mouse", "recipe", "candles", "road",
        "park", "fog", "domino", "busroute", "pricetag", "receipt", "shop", "suitcase", "traffic", "train",
        "ladybug", "vase", "robot", "aquarium", "newspaper", "mirror", "ghost", "giraffe", "dolls", "cakesign",
        "baskets", "teapot", "garden", "moonphase", "mailbox", "timetable", "scarecrow", "fireplace", "nest", "night",
        "dots", "puddle", "spoon", "oven", "puppet", "goat", "map", "chalkboard", "apple", "globe",
        "letter", "lamp", "cocoon", "cuckoo", "wrapped", "tunnel", "bloom", "plate", "treasure", "ducksign",
        "fishing", "fridge", "burrow", "cups", "bee", "shave", "graffiti", "rustkey", "dimsum", "wardrobe",
        "snowcar", "flour", "ironing", "fort", "photo", "mud", "dino", "mousetrap", "snowman", "mosaic",
        "phone", "pond", "rug",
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
