/*
 * Holds advert and connectivity callbacks, each null until something subscribes; EventManager.Init
 * replaces the whole instance, so subscriptions made before that call are lost.
 */
namespace Rubout.Game.App;

/// <summary>Advert and connectivity events.</summary>
public sealed class AdEvents
{
    public Action? PingResolved;
    public Action? PingFailed;
    public Action? PingStarted;
    public Action? OnRewardVideoStarted;
    public Action? OnRewardedReturnedTrue;
    public Action? OnRewardedReturnedFalse;
    public Action? OnInterstitialStarted;
    public Action? OnInterstitialFinished;
    public Action? BadConnectionPopUp;
    public Action? NoConnectionPopUp;
}
