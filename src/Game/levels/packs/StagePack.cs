namespace Rubout.Game.Levels.Packs;

/// <summary>
/// A player's stage pack: packs/&lt;name&gt;/ in the data folder, with a levels.json, stages in the
/// shipped format and their texts. Its addresses are read under <see cref="Prefix"/>, mounted on
/// its folder, so nothing in it can name a file outside it.
/// </summary>
/// <param name="Sequence">The pack's levels.json, addresses as the pack writes them (relative to its folder).</param>
/// <param name="Problems">What the content check found ("stages/kite/stage.json: -: -: ..."); the pack is offered all the same, its broken stages skipped in play.</param>
public sealed record StagePack(string Name, string Folder, LevelSequence Sequence, IReadOnlyList<string> Problems)
{
    public string Prefix => $"packs/{Name}/";

    /// <summary>The sequence as the game loads it: each address under the pack's prefix.</summary>
    public LevelSequence MountedSequence()
    {
        var mounted = new LevelSequence();
        foreach (var level in Sequence.levels) mounted.levels.Add(new LevelObject(Prefix + level.level));
        return mounted;
    }

    /// <summary>The progress keys of this pack in prefs.json ("pack.garden.Level", ...).</summary>
    public string ProgressPrefix => $"pack.{Name}.";
}
