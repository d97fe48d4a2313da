using Rubout.Engine.Audio;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace Rubout.Game.Yara;

/// <summary>
/// The channel edition's background music: plays "Audio/bgm" in a loop while the stored
/// "YaraMusic" allows it. The first one made in a world is that world's <see cref="instance"/>.
/// </summary>
public sealed class YaraAudioManager : Component
{
    public const string MusicKey = "YaraMusic";
    public const string MusicResource = "Audio/bgm";

    // The application's resources by name: the music is the game's one music clip.
    static readonly Dictionary<string, string> resources = new(StringComparer.Ordinal) { [MusicResource] = "sounds/music.wav" };

    sealed class Slot
    {
        public YaraAudioManager? instance;
    }

    public static YaraAudioManager? instance => PerWorld<Slot>.Current.instance is { IsDestroyed: false } i ? i : null;

    public AudioSource? audioSource;
    public bool isPlayingMusic;
    public bool openSound;
    public AudioClip? clip;

    protected override void Awake()
    {
        var slot = PerWorld<Slot>.Of(World);
        if (slot.instance == null || slot.instance.IsDestroyed) slot.instance = this;
        SetSound(World.Preferences.GetInt(MusicKey, 1) > 0);
    }

    public void SetSound(bool open)
    {
        openSound = open;
        if (open)
        {
            if (!isPlayingMusic) PlayMusic();
            return;
        }
        isPlayingMusic = false;
        if (audioSource == null) return;
        audioSource.volume = 0;
        audioSource.Stop();
    }

    public void PlayMusic()
    {
        if (isPlayingMusic || !openSound) return;
        clip ??= Load(MusicResource);
        if (clip == null || audioSource == null) return;
        isPlayingMusic = true;
        audioSource.loop = true;
        audioSource.clip = clip;
        audioSource.volume = 1;
        audioSource.Play();
    }

    // A resource that is not there leaves the music silent; a damaged one says so once.
    AudioClip? Load(string name)
    {
        if (!resources.TryGetValue(name, out var address) || !World.Assets.Exists(address)) return null;
        try { return WavFile.ReadClip(World.Assets.FullPath(address), name, World.Assets.ContentRoot); }
        catch (WavFormatException e)
        {
            Log.Warning($"channel music: {e.Message}; the music stays silent");
            return null;
        }
    }
}
