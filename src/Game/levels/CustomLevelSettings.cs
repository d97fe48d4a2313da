using System.Numerics;
using Rubout.Engine.Core;

namespace Rubout.Game.Levels;

/// <summary>Per-object hit-zone growth and shift (world units) and the share of the mask to clear; 0 means all of it.</summary>
public sealed class CustomLevelSettings : Component
{
    public Vector2 extendedSize;
    public Vector2 offsetPos;
    public float customErasingPercent;
}
