using Rubout.Engine.Core;
using Rubout.Platform.Channel;
using Rubout.Platform.Pages;
using Rubout.Platform.Settings;

namespace Rubout.Tests.Channel;

/// <summary>A headless world with a channel SDK built from the shipped settings plus overrides.</summary>
sealed class ChannelFixture
{
    public ChannelFixture(params string[] overrides)
    {
        Settings = ChannelSettings.From(ShippedWith(overrides));
        Sdk = new ChannelSdk(Settings, Pages) { Presenter = Presenter, Statistics = Statistics };
    }

    public static SettingsValues ShippedWith(params string[] overrides) =>
        SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "settings.json"), null, null, overrides);

    public World World { get; } = new();
    public ChannelSettings Settings { get; }
    public RecordingPageOpener Pages { get; } = new();
    public RecordingPresenter Presenter { get; } = new();
    public RecordingStatistics Statistics { get; } = new();
    public ChannelSdk Sdk { get; }

    public void Frames(int count, float delta = 1f / 60f)
    {
        for (var i = 0; i < count; i++) World.RunFrame(delta);
    }

    /// <summary>Runs frames of real time until <paramref name="seconds"/> have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f) + 1);
}
