using Rubout.Engine.Core;
using Rubout.Engine.UI;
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
        LevelManager = new LevelManager { world = world, eventManager = EventManager, dataManager = DataManager, serializedLevelSequence = sequence, tovakSdk = Sdk };
        var eventSystem = GameObject.CreateTemplate(world, "EventSystem");
        eventSystem.AddComponent<UiInputDispatcher>();
        AppManager = new AppManager { world = world, levelManager = LevelManager, eventManager = EventManager, dataManager = DataManager, eventSystem = eventSystem };
    }

    /// <summary>With the sequence of the content folder's levels.json.</summary>
    public GameServices(World world, GameSettings settings)
        : this(world, LevelSequenceFile.Load(world.Assets.FullPath(LevelSequenceFile.Address)), settings) { }

    public World World { get; }
    public GameSettings Settings { get; }
    public TovakSdk Sdk { get; }
    public EventManager EventManager { get; }
    public DataManager DataManager { get; }
    public LevelManager LevelManager { get; }
    public AppManager AppManager { get; }
}
