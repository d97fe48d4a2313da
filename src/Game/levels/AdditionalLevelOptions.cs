using Rubout.Engine.Core;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Levels;

/// <summary>Rewrites a stage's description before the transfer reads it (run only when the stage asks for it).</summary>
public abstract class AdditionalLevelOptions : Component
{
    /// <summary>Set by the level manager before <see cref="DoAdditionalActions"/>; stage files never set it.</summary>
    public TovakSdk? tovakSdk;

    public abstract void DoAdditionalActions();
}
