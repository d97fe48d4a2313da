/*
 * Keeps advert names as compile-time string constants; C# copies them into calling code, so other
 * assemblies see a changed value only once rebuilt.
 */
namespace Rubout.Game.Yara;

/// <summary>Advert names the channel SDK knows.</summary>
public static class YaraVideoStr
{
    public const string banner = "banner";
    public const string mini_video = "mini_video";
    public const string load_msg = "load_msg";
    public const string level_win = "level_win";
    public const string exit_game = "exit_game";
    public const string level_up_oppo = "level_up_oppo";
    public const string dj_mfzs = "dj_mfzs";
}
