namespace Rubout.Platform.Channel;

/// <summary>Result codes the channel SDK hands an advert's result handler.</summary>
public static class ChannelAdvertResult
{
    public const int NotReady = -1;
    public const int Success = 0;
    public const int Failed = 1;

    public static bool IsKnown(int code) => code is NotReady or Success or Failed;
}
