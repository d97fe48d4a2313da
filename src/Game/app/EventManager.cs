namespace Rubout.Game.App;

/// <summary>
/// The one hub through which services and widgets talk. Every event is a parameterless
/// multicast delegate: handlers run at once, in subscription order; "-=" removes the last equal
/// handler; a raise works on the list as it stood when it began, so handlers added or removed
/// during a raise only affect later raises.
/// </summary>
public sealed class EventManager
{
    public ErasingEvents erasingEvents = new();
    public SettingsEvents settingsEvents = new();
    public AdEvents adEvents = new();

    public Action? OnGameLoaded;
    public Action? OnDebugShowRequest;
    public Action? OnDebugHideRequest;
    public Action? OnUiClickedSound;
    public Action? ShowRateUs;
    public Action? ChangeEraserIcon;

    /// <summary>Fresh groups, dropping their subscriptions; the direct events keep theirs.</summary>
    public void Init()
    {
        erasingEvents = new ErasingEvents();
        settingsEvents = new SettingsEvents();
        adEvents = new AdEvents();
    }
}
