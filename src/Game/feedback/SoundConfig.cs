using Rubout.Engine.Audio;
using Rubout.Engine.Logging;

namespace Rubout.Game.Feedback;

/// <summary>
/// The clips and volumes the sound service plays. The clips are the WAV files of content/sounds
/// (made by tools/SoundTool); one that is missing or damaged is reported in one line and stays
/// silent. <see cref="drawingSound"/> feeds the drawing loop, which no other field does.
/// </summary>
public sealed class SoundConfig
{
    public const string Folder = "sounds";

    /// <summary>Field and file of every clip, in the order the fields are declared.</summary>
    public static readonly (string Field, string File)[] Files =
    [
        ("winSound", "win.wav"), ("winSound2", "win2.wav"), ("failSound", "fail.wav"), ("UISound", "click.wav"), ("stepWonSound", "step.wav"),
        ("nextLevelSound", "next.wav"), ("backgroundMusic", "music.wav"), ("drawingSound", "drawing.wav"),
    ];

    public AudioClip? winSound;
    public AudioClip? winSound2;
    public AudioClip? failSound;
    public AudioClip? UISound;
    public AudioClip? stepWonSound;
    public AudioClip? nextLevelSound;
    public AudioClip? backgroundMusic;
    public float soundsVolume = 1f;
    public float uiVolume = 1f;
    public float musicVolume = 1f;
    public AudioClip? drawingSound;

    /// <summary>Reads the clips under <paramref name="contentRoot"/>/sounds; volumes come from the settings.</summary>
    public static SoundConfig Load(string contentRoot, float soundsVolume, float uiVolume, float musicVolume)
    {
        var config = new SoundConfig { soundsVolume = soundsVolume, uiVolume = uiVolume, musicVolume = musicVolume };
        foreach (var (field, file) in Files)
        {
            var clip = Read(Path.Combine(contentRoot, Folder, file), field, contentRoot);
            switch (field)
            {
                case "winSound": config.winSound = clip; break;
                case "winSound2": config.winSound2 = clip; break;
                case "failSound": config.failSound = clip; break;
                case "UISound": config.UISound = clip; break;
                case "stepWonSound": config.stepWonSound = clip; break;
                case "nextLevelSound": config.nextLevelSound = clip; break;
                case "backgroundMusic": config.backgroundMusic = clip; break;
                case "drawingSound": config.drawingSound = clip; break;
            }
        }
        return config;
    }

    static AudioClip? Read(string path, string field, string contentRoot)
    {
        try { return WavFile.ReadClip(path, field, contentRoot); }
        catch (WavFormatException e)
        {
            Log.Error($"sound: {e.Message}; {field} stays silent");
            return null;
        }
    }
}
