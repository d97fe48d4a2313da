/*
 * Checks how HongbaoData is read from a PreferenceStore and written back under SAVE_KEY: the round
 * trip, incomplete records, malformed records and the separation of worlds. Each test prepares a
 * store, on disk at PrefsPath or in memory, and hands it to Fresh, which installs a new World as
 * the current one and takes HongbaoData.inst from it. The load reports a bad record as a warning,
 * which the LogCapture collects. SingletonScope.Current outlives a test object, so Dispose clears
 * it.
 */
using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Storage;
using Rubout.Game.App;
using Rubout.Tests.Support;

namespace Rubout.Tests.Hongbao;

public sealed class HongbaoDataTests : IDisposable
{
    readonly TempDir dir = new();
    readonly LogCapture log = new();

    string PrefsPath => dir.File("prefs.json");

    /// <summary>
    /// Installs a new world first, because inst is looked up in the current one; a record built for
    /// an earlier world is therefore not returned again. Whatever the store should hold must be set
    /// before this call.
    /// </summary>
    HongbaoData Fresh(PreferenceStore store)
    {
        SingletonScope.Current = new World(preferences: store);
        return HongbaoData.inst;
    }

    public void Dispose()
    {
        SingletonScope.Current = null;
        log.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void A_saved_record_is_on_disk_at_once_with_its_two_members_in_order_and_reads_back_the_same()
    {
        var store = PreferenceStore.Open(PrefsPath);
        var data = Fresh(store);
        Assert.Equal((0f, false), (data.hongbaoAmount, data.gotNewUserHongbao));

        data.hongbaoAmount += HongbaoData.NEW_USER_HONGBAO;
        data.gotNewUserHongbao = true;
        data.Save();

        // No frame has run: only the flush can have written the file.
        var onDisk = PreferenceStore.Open(PrefsPath);
        // Reopening the path reads the file rather than the first store's memory. Comparing the
        // raw text also pins the member order and the short form 8.88 for the float.
        Assert.Equal("""{"hongbaoAmount":8.88,"gotNewUserHongbao":true}""", onDisk.GetString(HongbaoData.SAVE_KEY));
        var again = Fresh(onDisk);
        Assert.NotSame(data, again);
        Assert.Equal((8.88f, true), (again.hongbaoAmount, again.gotNewUserHongbao));
        Assert.Same(again, HongbaoData.inst);
    }

    /// <summary>
    /// Members are matched by name, so their order is free, and an unknown one such as "extra" is
    /// skipped without a warning. A missing member keeps 0 or false while the one present is still
    /// taken.
    /// </summary>
    [Theory]
    [InlineData("""{"hongbaoAmount":8.88,"gotNewUserHongbao":true}""", 8.88f, true)]
    [InlineData("""{"gotNewUserHongbao":true,"hongbaoAmount":8.88}""", 8.88f, true)]
    [InlineData("""{"hongbaoAmount":8.88}""", 8.88f, false)]
    [InlineData("""{"gotNewUserHongbao":true}""", 0f, true)]
    [InlineData("""{"hongbaoAmount":17.76,"gotNewUserHongbao":false,"extra":[1]}""", 17.76f, false)]
    [InlineData("{}", 0f, false)]
    public void Stored_records_load_with_a_missing_member_at_its_initial_value(string stored, float amount, bool claimed)
    {
        var store = PreferenceStore.InMemory();
        store.SetString(HongbaoData.SAVE_KEY, stored);

        var data = Fresh(store);

        Assert.Equal((amount, claimed), (data.hongbaoAmount, data.gotNewUserHongbao));
        Assert.Empty(log.Texts(LogSeverity.Warning));
    }

    // A record past its limit is not parsed at all, however valid it would be.
    public static TheoryData<string, string> Oversized => new()
    {
        { "{\"hongbaoAmount\":8.88,\"pad\":\"" + new string('x', 70_000) + "\"}", "70031 bytes, more than the 64 KiB a record may hold" },
    };

    /// <summary>
    /// One fault discards the whole record: several rows hold a valid claim or amount, yet 0 and
    /// false are expected. 1e40 is valid JSON but lies beyond the float range of about 3.4e38. The
    /// oversized row wraps 70,000 letters in 31 other characters, giving 70,031 bytes against a
    /// limit of 65,536.
    /// </summary>
    [Theory]
    [InlineData("8.88 yuan", "line 1: not valid JSON")]
    [InlineData("""{"hongbaoAmount":8.88""", "line 1: not valid JSON")]
    [InlineData("""{"hongbaoAmount":8.88,"\ud800gotNewUserHongbao":true}""", "$: a key holds an invalid escape")]
    [InlineData("""[8.88,true]""", "not a JSON object but an array")]
    [InlineData("""{"hongbaoAmount":"8.88","gotNewUserHongbao":true}""", "'hongbaoAmount' is a string, not a number")]
    [InlineData("""{"hongbaoAmount":8.88,"gotNewUserHongbao":1}""", "'gotNewUserHongbao' is a number, not true or false")]
    [InlineData("""{"hongbaoAmount":null}""", "'hongbaoAmount' is null, not a number")]
    [InlineData("""{"hongbaoAmount":1e40,"gotNewUserHongbao":true}""", "'hongbaoAmount' holds 1e40, out of range")]
    [MemberData(nameof(Oversized))]
    public void A_bad_record_counts_as_none_with_one_warning_and_stays_until_the_next_save(string stored, string reason)
    {
        var store = PreferenceStore.Open(PrefsPath);
        store.SetString(HongbaoData.SAVE_KEY, stored);

        var data = Fresh(store);

        Assert.Equal((0f, false), (data.hongbaoAmount, data.gotNewUserHongbao));
        var warning = Assert.Single(log.Texts(LogSeverity.Warning));
        Assert.StartsWith($"hongbao: {PrefsPath}: 'HongbaoStarter.HongbaoData': {reason}", warning);
        Assert.EndsWith("treated as no record until the next save", warning);
        // The frame gives the store its chance to write, so the reopened file shows that loading
        // left the bad text in place.
        SingletonScope.Current!.RunFrame(1f / 60f);
        Assert.Equal(stored, PreferenceStore.Open(PrefsPath).GetString(HongbaoData.SAVE_KEY));

        data.hongbaoAmount = HongbaoData.NEW_USER_HONGBAO;
        data.Save();
        // The claim stays false even where the bad text said true, because Save writes only the
        // members now in memory.
        Assert.Equal("""{"hongbaoAmount":8.88,"gotNewUserHongbao":false}""", PreferenceStore.Open(PrefsPath).GetString(HongbaoData.SAVE_KEY));
    }

    /// <summary>
    /// The key exists here but with another type. Contains is used, so the number of warnings is
    /// left open.
    /// </summary>
    [Fact]
    public void A_record_stored_as_a_number_is_no_record()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(HongbaoData.SAVE_KEY, 888);

        var data = Fresh(store);

        Assert.Equal((0f, false), (data.hongbaoAmount, data.gotNewUserHongbao));
        Assert.Contains(log.Texts(LogSeverity.Warning), t => t.Contains(HongbaoData.SAVE_KEY));
    }

    [Fact]
    public void Two_worlds_keep_their_records_apart()
    {
        var a = Fresh(PreferenceStore.InMemory());
        a.gotNewUserHongbao = true;
        var b = Fresh(PreferenceStore.InMemory());

        // The change to a was never saved, so this covers the instance in memory as well as the
        // store.
        Assert.False(b.gotNewUserHongbao);
    }
}
