using Rubout.StageTool.Stages;

namespace Rubout.StageTool;

/// <summary>
/// The order the stages are played in, by id, kept apart from the list of stages so that adding a stage and
/// arranging the sequence do not touch the same lines. A stage not named here is in the game (and its tests) at
/// once: it goes after the old game's sixty, at the first place where its cover and answer kinds stay five levels
/// from their twins; the content tests say whether the whole order keeps its rules.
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
            // A stage taken out of the list leaves the order without it; the content tests judge what is left.
            if (!byId.TryGetValue(id, out var stage)) continue;
            if (named.Contains(stage)) throw new InvalidOperationException($"the play order names '{id}' twice");
            named.Add(stage);
        }
        var order = named.ToList();
        foreach (var stage in stages.Where(s => !named.Contains(s))) order.Insert(PlaceFor(order, stage), stage);
        return [.. order];
    }

    /// <summary>The old game's length: a stage added since goes after it, where a carried-over player meets it.</summary>
    public const int FirstNewPosition = 60;

    /// <summary>Later laps replay positions 41-49 right after the last level: the end of the order meets them too.</summary>
    const int ReplayedBlock = 41, Near = 4;

    // The first place from the old game's end on where no stage within four levels either side shares the new one's
    // cover or answer kind (the replayed block counting as what follows the end); the end when there is none.
    static int PlaceFor(List<StageDef> order, StageDef stage)
    {
        bool Clash(StageDef other) => (stage.Cover != "" && other.Cover == stage.Cover) || (stage.Answer != "" && other.Answer == stage.Answer);
        for (var p = Math.Min(FirstNewPosition, order.Count); p <= order.Count; p++)
        {
            var clear = true;
            for (var d = 1; d <= Near && clear; d++)
            {
                if (p - d >= 0 && Clash(order[p - d])) clear = false;
                var after = p + d - 1 < order.Count ? p + d - 1 : ReplayedBlock + (p + d - 1 - order.Count);
                if (after < order.Count && Clash(order[after])) clear = false;
            }
            if (clear) return p;
        }
        return order.Count;
    }
}
