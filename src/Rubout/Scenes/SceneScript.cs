using Rubout.Engine.Core;

namespace Rubout.Scenes;

/// <summary>
/// Brings an opened scene to its sample state: steps run one after another, each once its
/// condition has held for its wait (real seconds, checked only after the step before has run).
/// </summary>
public sealed class SceneScript : Component
{
    public readonly record struct Step(string What, Func<bool> When, double AfterSeconds, Action Do);

    public List<Step> steps = new();
    int next;
    double? heldSince;

    public bool Done => next >= steps.Count;

    protected override void Update()
    {
        if (Done) return;
        var step = steps[next];
        if (!step.When())
        {
            heldSince = null;
            return;
        }
        var now = World.Clock.RealTime;
        heldSince ??= now;
        if (now - heldSince < step.AfterSeconds) return;
        Rubout.Engine.Logging.Log.Info($"scene: {step.What}");
        step.Do();
        heldSince = null;
        next++;
    }
}
