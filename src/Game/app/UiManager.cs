using Rubout.Engine.Core;

namespace Rubout.Game.App;

/// <summary>Holds the rule for the promotion pop-up on the last level of the sequence.</summary>
public sealed class UiManager
{
    public DataManager dataManager = null!;
    public EventManager eventManager = null!;
    public ConfigManager configManager = null!;
    public GameObject? zentoPromoPopUp;
    public World world = null!;
    int _totalLevels;

    public int TotalLevels => _totalLevels;

    public void Init() => _totalLevels = dataManager.NumOfLevels;

    public void CheckZentoOne()
    {
        if (_totalLevels == dataManager.LevelIndex + 1 && configManager.IsZentoPromoEnabled && zentoPromoPopUp != null)
            world.Instantiate(zentoPromoPopUp);
    }

    public void CheckForPopUp() { }
}
