/*
 * Exercises the music player on a real AudioSource inside a simulated world. The Player helper
 * builds the object, and activating it is what starts playback, so preferences and the content
 * root have to be set before that call. Afterwards SetSound opens or closes the music. The first
 * player made becomes the shared YaraAudioManager.instance, and a later one does not replace it.
 */
using Rubout.Engine.Audio;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.Yara;

namespace Rubout.Tests.Channel;

/// <summary>The channel edition's background music player.</summary>
public class ChannelMusicTests
{
    /// <summary>
    /// The object is kept inactive while it is put together, so the manager wakes only once its
    /// audioSource is in place.
    /// </summary>
    static (YaraAudioManager Music, AudioSource Source) Player(YaraWorld y)
    {
        var obj = new GameObject(y.World, "Music");
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        var music = (YaraAudioManager)obj.AddComponent(new YaraAudioManager { audioSource = source });
        obj.SetActive(true);
        return (music, source);
    }

    [Fact]
    public void The_music_loops_at_full_volume_a_second_open_does_not_restart_it_and_closing_stops_it_at_once()
    {
        var y = new YaraWorld();
        var (music, source) = Player(y);

        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        Assert.Equal(1f, source.volume);
        Assert.Equal("Audio/bgm", source.clip!.Name);
        y.Seconds(1);
        var at = source.time;
        Assert.True(at > 0.9f);
        music.SetSound(true);
        // No frame runs between the two readings, so a restart would show up as a position back
        // near 0.
        Assert.Equal(at, source.time, 3);

        music.SetSound(false);

        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.volume);
        Assert.False(music.isPlayingMusic);
        Assert.Same(music, YaraAudioManager.instance);
        // Builds a second player in the same world to check that it does not take over the shared
        // instance.
        Player(y);
        Assert.Same(music, YaraAudioManager.instance);
    }

    [Fact]
    public void Music_switched_off_in_the_preferences_stays_silent_until_it_is_opened()
    {
        var y = new YaraWorld();
        // Written before the player exists, because the preference has to be there when activation
        // decides whether to play; 0 means off.
        y.World.Preferences.SetInt(YaraAudioManager.MusicKey, 0);
        var (music, source) = Player(y);
        Assert.False(source.isPlaying);

        music.SetSound(true);

        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Without_the_music_resource_the_player_is_silent_and_says_nothing()
    {
        var empty = Directory.CreateTempSubdirectory("rubout-no-music-");
        try
        {
            var y = new YaraWorld();
            // An empty content folder makes the clip impossible to find without touching the real
            // files.
            y.World.Assets.ContentRoot = empty.FullName;
            using var log = new Support.LogCapture();

            var (music, source) = Player(y);

            Assert.False(source.isPlaying);
            Assert.Null(music.clip);
            // Info lines are allowed; a warning or an error about the missing clip would fail the
            // test.
            Assert.DoesNotContain(log.Messages, m => m.Severity != LogSeverity.Info);
        }
        finally { empty.Delete(true); }
    }
}
