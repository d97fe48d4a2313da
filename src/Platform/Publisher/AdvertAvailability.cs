namespace Rubout.Platform.Publisher;

/// <summary>
/// When a placement of the publisher SDK stand-in has an advert to show: <see cref="ReadySeconds"/>
/// after the SDK initialised and again after each advert of that placement closed. 0 is always,
/// a negative value never.
/// </summary>
public readonly record struct AdvertAvailability(float ReadySeconds)
{
    public static readonly AdvertAvailability Always = new(0);
    public static readonly AdvertAvailability Never = new(-1);

    public bool IsReady(double now, double loadingSince) => ReadySeconds >= 0 && now - loadingSince >= ReadySeconds - 1e-6;

    public override string ToString() => ReadySeconds < 0 ? "never" : ReadySeconds == 0 ? "always" : $"after {ReadySeconds:0.##} s";
}
