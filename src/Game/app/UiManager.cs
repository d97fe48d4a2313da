/*
 * Spawns a promotion object once the player reaches the final level. Init has to run first, since
 * the level count is copied there and stays 0 until then.
 */
using Rubout.Engine.Core;

namespace Rubout.Game.App;

/// <summary>Holds the rule for the promotion pop-up on the last level of the sequence.</summary>
public sealed class UiManager
{
    public required DataManager dataManager;
    public required EventManager eventManager;
    public required ConfigManager configManager;
    public GameObject? zentoPromoPopUp;
    public required World world;
    int _totalLevels;

    public int TotalLevels => _totalLevels;

    public void Init() => _totalLevels = dataManager.NumOfLevels;

    public void CheckZentoOne()
    {
        // LevelIndex counts from zero: with 20 levels, index 19 passes.
        if (_totalLevels == dataManager.LevelIndex + 1 && configManager.IsZentoPromoEnabled && zentoPromoPopUp != null)
            world.Instantiate(zentoPromoPopUp);
    }

    public void CheckForPopUp() { }
}
