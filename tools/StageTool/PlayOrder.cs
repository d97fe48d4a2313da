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
        "sun", "curtain", "hat", "leaves", "tent", "window", "frogleaf", "bunny", "socks", "bedtime",
        "calendar", "scoreboard", "eggs", "plane", "sand", "gifts", "dice", "thermometer", "ice", "painting",
        "sequence", "mouse", "podium", "space", "cave", "candles", "recipe", "fog", "park", "road",
        "pricetag", "busroute", "shop", "traffic", "baskets", "suitcase", "train", "ladybug", "teapot", "garden",
        "mailbox", "giraffe", "cakesign", "mirror", "aquarium", "robot", "newspaper", "ghost", "vase", "dolls",
        "fireplace", "scarecrow", "night", "puddle", "nest", "spoon", "puppet", "oven", "goat", "map",
        "globe", "apple", "lamp", "letter", "cuckoo", "tunnel", "cocoon", "bloom", "fishing", "ducksign",
        "treasure", "plate", "fridge", "cups", "burrow", "rustkey", "bee", "wardrobe", "graffiti", "flour",
        "snowcar", "ironing", "fort", "mud", "mousetrap", "photo", "dino", "snowman", "rug", "pond",
        "phone",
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
