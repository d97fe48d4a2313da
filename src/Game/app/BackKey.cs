namespace Rubout.Game.App;

/// <summary>
/// What the back key (Escape on the desktop) closes before it opens the quit panel. Every window
/// that can be open over the game registers how to close itself, by layer; one press closes the
/// topmost open one and nothing else.
/// </summary>
public sealed class BackKey
{
    /// <summary>Layers, lowest first: the settings view lies under a pop-up shown over it.</summary>
    public const int SettingsLayer = 10, PopUpLayer = 30;

    readonly List<(int Layer, Func<bool> TryClose)> closers = new();

    /// <param name="tryClose">Closes the window if it is open and says whether it was (an open window that cannot close yet still takes the press).</param>
    public void Register(int layer, Func<bool> tryClose)
    {
        var at = closers.FindIndex(c => c.Layer < layer);
        closers.Insert(at < 0 ? closers.Count : at, (layer, tryClose));
    }

    public void Unregister(Func<bool> tryClose) => closers.RemoveAll(c => c.TryClose == tryClose);

    /// <summary>Closes the topmost open window; false when none was open.</summary>
    public bool CloseTopmost()
    {
        for (var i = 0; i < closers.Count; i++)
            if (closers[i].TryClose()) return true;
        return false;
    }
}
