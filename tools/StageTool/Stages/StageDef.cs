using Rubout.StageTool.Model;

namespace Rubout.StageTool.Stages;

/// <summary>One stage: its id, texts in both shipped languages and how to build it.</summary>
public abstract class StageDef
{
    public abstract string Id { get; }
    public abstract (string En, string Zh) Caption { get; }
    public abstract (string En, string Zh) Description { get; }
    public abstract void Build(StageBuilder b);
}
