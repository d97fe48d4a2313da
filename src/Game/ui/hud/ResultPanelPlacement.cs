using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Game.UI.Hud;

/// <summary>
/// Where a stage's win shows: the result panel's side and form with its screen box, and the
/// stage's check mark (its centre on the screen and its scale). <see cref="Clear"/> is false when
/// no placement keeps every revealed box in view; the panel then takes the compact form on the
/// roomier side.
/// </summary>
public readonly record struct ResultPanelPlacement(ResultPanelSide Side, bool Compact, RectangleF Panel, Vector2 Checkmark, float CheckmarkScale, bool Clear);
