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

    /// <summary>What the player rubs away, as one lowercase kind ("cloud", "curtain", "bush", "snow"...): the sequence keeps covers from repeating.</summary>
    public virtual string Cover => "";

    /// <summary>What the rubbing shows, as one lowercase kind ("bunny", "cat", "sun", "word"...): likewise kept from repeating.</summary>
    public virtual string Answer => "";

    /// <summary>The kind of riddle ("find", "reading", "counting", "order", "shadow", "reflection", "change", "two-step", "partial", "own-text"...).</summary>
    public virtual string Idea => "";

    public abstract void Build(StageBuilder b);
}
