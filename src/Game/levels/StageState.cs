using Rubout.Engine.Core;

namespace Rubout.Game.Levels;

/// <summary>A marker stage templates may carry; it holds nothing and does nothing.</summary>
public sealed class StageState : Component
{
}
