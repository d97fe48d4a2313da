using System.Numerics;
using Rubout.Engine.Rendering;
using Material = Rubout.Engine.Rendering.Material;

namespace Rubout.Engine.Backends;

enum DrawKind : byte { Clear, Texture, Fill, RoundedFill, Text }

/// <summary>
/// One draw into the game target as it was asked for, with everything its pixels depend on:
/// two equal commands (and equal text) draw the same pixels inside <see cref="Bounds"/> and
/// nothing outside it. <see cref="SourceVersion"/> and <see cref="SampledVersion"/> are the
/// content versions of the render targets it reads, so a target drawn into since makes it differ;
/// with <see cref="ReadsOwnPixels"/> each pixel reads those targets at its own place only.
/// <see cref="Idle"/>: it is moved or coloured only by a slow idle loop.
/// </summary>
readonly record struct DrawCommand(
    DrawKind Kind,
    object? Source,
    int SourceVersion,
    Material? Material,
    int MaterialVersion,
    int SampledFirst,
    long SampledOthers,
    bool ReadsOwnPixels,
    RectangleF SourceRect,
    RectangleF Dest,
    Vector2 Origin,
    float Rotation,
    float Size,
    Rendering.Color Color,
    int TextStart,
    int TextLength,
    RectangleF Bounds,
    bool Idle = false);
