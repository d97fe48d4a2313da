using System.Numerics;
using Rubout.Engine.Core;

namespace Rubout.Engine.UI;

/// <summary>What the interface dispatcher hands to pointer handlers.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in game pixels (origin top left).</summary>
    public Vector2 Position { get; set; }

    /// <summary>The object that received the press of the current gesture, if any.</summary>
    public GameObject? PressTarget { get; set; }
}
