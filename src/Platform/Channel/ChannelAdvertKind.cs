namespace Rubout.Platform.Channel;

/// <summary>How the channel SDK shows an advert of a given name.</summary>
public enum ChannelAdvertKind
{
    Interstitial,
    RewardedVideo,
    Banner,
    Native,
}
