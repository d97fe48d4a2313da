namespace Rubout.Game.Yara;

/// <summary>The channel layer's own notifications, parameterless and multicast.</summary>
public static class YaraGameEvent
{
    sealed class Handlers
    {
        public Action? checkPush;
        public Action? CheckInsRed;
    }

    static Handlers Current => PerWorld<Handlers>.Current;

    /// <summary>The last panel that kept the push advert slot hidden has closed.</summary>
    public static event Action? checkPush
    {
        add => Current.checkPush += value;
        remove => Current.checkPush -= value;
    }

    /// <summary>A red dot or the fans changed.</summary>
    public static event Action? CheckInsRed
    {
        add => Current.CheckInsRed += value;
        remove => Current.CheckInsRed -= value;
    }

    public static bool HasCheckPush => Current.checkPush != null;

    public static void RaiseCheckPush() => Current.checkPush?.Invoke();

    public static void RaiseCheckInsRed() => Current.CheckInsRed?.Invoke();
}
