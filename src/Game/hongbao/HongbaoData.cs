using System.Text;
using System.Text.Json;
using Rubout.Engine.Files;
using Rubout.Engine.Json;
using Rubout.Engine.Logging;
using Rubout.Engine.Storage;

namespace HongbaoStarter;

/// <summary>
/// The player's red-envelope balance, kept as one JSON record in the preference store:
/// {"hongbaoAmount": 8.88, "gotNewUserHongbao": true}. A record that cannot be read counts as
/// none (the log says why) and stays in the store until the next save replaces it.
/// </summary>
public sealed class HongbaoData
{
    public const string SAVE_KEY = "HongbaoStarter.HongbaoData";
    public const float NEW_USER_HONGBAO = 8.88f;
    public const float TIXIAN_CASH = 30.0f;

    public float hongbaoAmount;
    public bool gotNewUserHongbao;

    readonly PreferenceStore store;

    HongbaoData(PreferenceStore store) => this.store = store;

    /// <summary>The shared record, read from the store on first use.</summary>
    public static HongbaoData inst
    {
        get
        {
            var state = HongbaoState.Current(nameof(HongbaoData));
            // Without a world there is no store: a fresh record that cannot be saved anywhere lasting.
            if (state == null) return new HongbaoData(PreferenceStore.InMemory());
            return For(state.World);
        }
    }

    /// <summary>The record of <paramref name="world"/> (what <see cref="inst"/> gives on that world's thread).</summary>
    internal static HongbaoData For(Rubout.Engine.Core.World world)
    {
        var state = HongbaoState.For(world);
        return state.data ??= Load(world.Preferences);
    }

    /// <summary>Writes the record and flushes the store to disk at once.</summary>
    public void Save()
    {
        store.SetString(SAVE_KEY, ToJson());
        store.Flush();
    }

    static HongbaoData Load(PreferenceStore store)
    {
        var record = new HongbaoData(store);
        var text = store.GetString(SAVE_KEY, "");
        if (text.Length == 0) return record;
        var problem = record.Read(text);
        if (problem == null) return record;
        Log.Warning($"hongbao: {store.FilePath ?? "preferences"}: '{SAVE_KEY}': {problem}; treated as no record until the next save");
        return new HongbaoData(store);
    }

    /// <summary>Fills the members from <paramref name="json"/>; the reason when it cannot.</summary>
    string? Read(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        if (bytes.Length > FileLimits.Records) return $"{bytes.Length} bytes, more than the {FileLimits.Describe(FileLimits.Records)} a record may hold";
        using var doc = JsonInput.Parse(bytes, out var error);
        if (doc == null) return error;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return $"not a JSON object but {Kind(root)}";
        if (root.TryGetProperty(nameof(hongbaoAmount), out var amount))
        {
            if (amount.ValueKind != JsonValueKind.Number) return $"'{nameof(hongbaoAmount)}' is {Kind(amount)}, not a number";
            if (!amount.TryGetSingle(out var value) || !float.IsFinite(value)) return $"'{nameof(hongbaoAmount)}' holds {amount.GetRawText()}, out of range";
            hongbaoAmount = value;
        }
        if (root.TryGetProperty(nameof(gotNewUserHongbao), out var got))
        {
            if (got.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return $"'{nameof(gotNewUserHongbao)}' is {Kind(got)}, not true or false";
            gotNewUserHongbao = got.GetBoolean();
        }
        return null;
    }

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        var k => "a " + k.ToString().ToLowerInvariant(),
    };

    // The two members in this order; a float is written in its shortest form that reads back the same.
    internal string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(hongbaoAmount), hongbaoAmount);
            writer.WriteBoolean(nameof(gotNewUserHongbao), gotNewUserHongbao);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
