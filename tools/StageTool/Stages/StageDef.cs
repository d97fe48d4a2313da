using Rubout.StageTool.Model;

namespace Rubout.StageTool.Stages;

/// <summary>One stage: its id, texts in both shipped languages and how to build it.</summary>
public abstract class StageDef
{
    public abstract string Id { get; }
    public abstract (string En, string Zh) Caption { get; }
    public abstract (string En, string Zh) Description { get; }
    /// <summary>The stage's own words for its blocker's rule, said the first time a player's stroke touches a blocker.</summary>
    public virtual (string En, string Zh)? BlockerRule => null;

    /// <summary>The same for a decoy.</summary>
    public virtual (string En, string Zh)? DecoyRule => null;

    /// <summary>
    /// The rule this stage brings in, said in a floating line as it starts (the first stage with decoys, blockers or
    /// several targets has one): "stage.ID.lesson".
    /// </summary>
    public virtual (string En, string Zh)? Lesson => null;

    /// <summary>What the player rubs away, as one lowercase kind ("cloud", "curtain", "bush", "snow"...): the sequence keeps covers from repeating.</summary>
    public virtual string Cover => "";

    /// <summary>What the rubbing shows, as one lowercase kind ("bunny", "cat", "sun", "word"...): likewise kept from repeating.</summary>
    public virtual string Answer => "";

    /// <summary>The kind of riddle ("find", "reading", "counting", "order", "shadow", "reflection", "change", "two-step", "partial", "own-text"...).</summary>
    public virtual string Idea => "";

    /// <summary>The words drawn in the picture, by slot, in English and Simplified Chinese; the other languages' come from Texts/&lt;code&gt;.json ("words").</summary>
    public virtual IReadOnlyList<(string Slot, string En, string Zh)> Words => [];

    /// <summary>The other languages' picture words by code, then slot (set by the tool before <see cref="Build"/>).</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> PictureWords { get; set; } = new Dictionary<string, IReadOnlyDictionary<string, string>>();

    /// <summary>The picture's words in one language (a slot it lacks shows the English word; Traditional Chinese's, the Simplified one).</summary>
    public IReadOnlyDictionary<string, string> WordsFor(string code)
    {
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        PictureWords.TryGetValue(code, out var own);
        foreach (var (slot, en, zh) in Words)
            words[slot] = code == "en" ? en : code == "zh-Hans" ? zh : own != null && own.TryGetValue(slot, out var w) ? w : code == "zh-Hant" ? zh : en;
        return words;
    }

    public abstract void Build(StageBuilder b);
}
