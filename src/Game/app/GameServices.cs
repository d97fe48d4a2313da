using Rubout.Engine.Core;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;

namespace Rubout.Game.App;

/// <summary>
/// The composition root: makes every long-lived service once and wires their fields.
/// Services never look each other up; the scenes take what they need from here.
/// </summary>
public sealed class GameServices
{
    public GameServices(World world, LevelSequence sequence, GameSettings settings)
    {
        World = world;
        Settings = settings;
        Sdk = new TovakSdk();
        EventManager = new EventManager();
        DataManager = new DataManager(world.Preferences) { eventManager = EventManager, levelSequence = sequence };
        AppManager = new AppManager { world = world, eventManager = EventManager, dataManager = DataManager };
    }

    public World World { get; }
    public GameSettings Settings { get; }
    public TovakSdk Sdk { get; }
    public EventManager EventManager { get; }
    public DataManager DataManager { get; }
    public AppManager AppManager { get; }
}
