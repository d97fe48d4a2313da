namespace Rubout.Game.Yara;

/// <summary>Event ids of the channel's custom statistics.</summary>
public static class YaraEvent
{
    public static readonly string app_loading_show = "app_loading_show";
    public static readonly string app_home_show = "app_home_show";
    public static readonly string self_ingame = "self_ingame";
}
