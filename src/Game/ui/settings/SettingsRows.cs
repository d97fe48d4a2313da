using System.Numerics;

namespace Rubout.Game.UI.Settings;

/// <summary>
/// Where the settings card's rows lie, from the card's top, and how large its icons are: the card
/// ends above the native advert, so a row more (the stage pack row, when there are packs) closes
/// the others up instead of growing it.
/// </summary>
public readonly record struct SettingsRows(float Sound, float Music, float Vibration, float Language, float Pack, float RateUs, float Revoke, Vector2 RevokeSize, float Debug, Vector2 DebugSize, float Icon)
{
    public static SettingsRows For(bool packRow) => packRow
        ? new(124, 188, 252, 316, 380, 444, 508, new Vector2(300, 52), 563, new Vector2(220, 46), 62)
        : new(136, 210, 284, 358, 0, 432, 504, new Vector2(300, 58), 563, new Vector2(220, 46), 70);
}
