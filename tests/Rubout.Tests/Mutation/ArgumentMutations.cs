/*
 * Damages one randomly chosen --set argument of a case, in its key, its value or its equals sign,
 * or adds a second one for the same key. Each table entry passes Change a function that builds the
 * new text from the old key and value.
 */
namespace Rubout.Tests.Mutation;

/// <summary>Mutations of the --set KEY=VALUE arguments the case holds in <see cref="MutationFixture.Overrides"/>.</summary>
public static class ArgumentMutations
{
    static readonly string[] Values =
    [
        "", " ", "1e39", "-1e39", "1e309", "NaN", "Infinity", "-Infinity", "2147483648", "-2147483649", "0x10", "1,5", "true", "yes",
        "\"quoted\"", "\ud800", "é", new string('9', 400), new string('x', 100_000), "=", "a=b",
    ];

    public static readonly Mutation[] All =
    [
        new("odd value", (r, f, _) => Change(r, f, (key, _) => $"{key}={r.Pick(Values)}")),
        new("unknown key", (r, f, _) => Change(r, f, (key, value) => $"{key}.x={value}")),
        new("no key", (r, f, _) => Change(r, f, (_, value) => $"={value}")),
        new("no equals sign", (r, f, _) => Change(r, f, (key, value) => key + value)),
        new("lone surrogate in key", (r, f, _) => Change(r, f, (key, value) => $"{key}\ud800={value}")),
        new("repeated", (r, f, _) => Change(r, f, (key, value) => $"{key}={value}", keep: true)),
    ];

    /// <summary>
    /// Needs at least one override, each with an equals sign. The split is at the first one, so
    /// "a=b=c" gives key "a" and value "b=c".
    /// </summary>
    static string Change(Random random, MutationFixture fixture, Func<string, string, string> make, bool keep = false)
    {
        var i = random.Next(fixture.Overrides.Count);
        var eq = fixture.Overrides[i].IndexOf('=');
        var changed = make(fixture.Overrides[i][..eq], fixture.Overrides[i][(eq + 1)..]);
        if (keep) fixture.Overrides.Add(changed);
        else fixture.Overrides[i] = changed;
        // Long values are shortened for the note only; the fixture keeps the full text.
        return changed.Length > 60 ? changed[..40] + $"… ({changed.Length} chars)" : changed;
    }
}
