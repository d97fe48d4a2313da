namespace Rubout.Tests.Channel;

/// <summary>A wall clock a test moves by hand, in a fixed time zone eight hours east of UTC.</summary>
sealed class TestClock : TimeProvider
{
    static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");

    public TestClock(DateTimeOffset start) => Now = start;

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void Advance(TimeSpan by) => Now += by;
}
