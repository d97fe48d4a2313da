namespace Rubout.Platform.Settings;

/// <summary>
/// The stand-ins' settings after layering: every key of the shipped defaults, with its type and
/// the source of its current value. Keys ending in "_secret" or "_key" are secrets: their values
/// never appear in <see cref="Describe"/> or in any message.
/// </summary>
public sealed class SettingsValues
{
    readonly Dictionary<string, (SettingKind Kind, object Value, string Source)> values = new(StringComparer.Ordinal);

    /// <summary>The shipped defaults' file: a key the game needs that is missing there, or of another type, is its mistake.</summary>
    public string DefaultsSource { get; init; } = "settings.json";

    public IEnumerable<string> Keys => values.Keys.Order(StringComparer.Ordinal);

    public bool Contains(string key) => values.ContainsKey(key);

    public SettingKind KindOf(string key) => values[key].Kind;

    /// <summary>The file (or --set) the key's value came from; the shipped defaults for a key they lack.</summary>
    public string SourceOf(string key) => values.TryGetValue(key, out var v) ? v.Source : DefaultsSource;

    public static bool IsSecret(string key) => key.EndsWith("_secret", StringComparison.Ordinal) || key.EndsWith("_key", StringComparison.Ordinal);

    /// <summary>
    /// A KEY=VALUE assignment (or a mistyped one: KEY:VALUE, KEY VALUE) as a message may show it:
    /// when the key names a secret, everything after it is "(hidden)".
    /// </summary>
    public static string Printable(string assignment)
    {
        var end = assignment.IndexOfAny(['=', ':', ' ', '\t']);
        var key = end < 0 ? assignment : assignment[..end];
        if (!IsSecret(key)) return assignment;
        return end < 0 ? key : key + assignment[end] + "(hidden)";
    }

    internal void Define(string key, SettingKind kind, object value, string source) => values[key] = (kind, value, source);

    internal void Set(string key, object value, string source) => values[key] = (values[key].Kind, value, source);

    public string GetString(string key) => (string)Get(key, SettingKind.String);
    public int GetInt(string key) => (int)Get(key, SettingKind.Int);
    public float GetFloat(string key) => (float)Get(key, SettingKind.Float);
    public bool GetBool(string key) => (bool)Get(key, SettingKind.Bool);

    object Get(string key, SettingKind kind)
    {
        if (!values.TryGetValue(key, out var v)) return Mistake(new SettingsException(DefaultsSource, key, "missing from the shipped defaults"), kind);
        if (v.Kind != kind) return Mistake(new SettingsException(DefaultsSource, key, $"the default is {Describe(v.Kind)}, the game reads {Describe(kind)}"), kind);
        return v.Value;
    }

    /// <summary>When set, a key missing or of another type is added here and read as a blank value, so a check can name every one.</summary>
    public List<SettingsException>? Mistakes { get; set; }

    object Mistake(SettingsException e, SettingKind kind)
    {
        if (Mistakes == null) throw e;
        Mistakes.Add(e);
        return kind switch { SettingKind.Bool => false, SettingKind.Int => 0, SettingKind.Float => 0f, _ => "" };
    }

    /// <summary>One line of the values that differ from the shipped defaults (secrets as "set").</summary>
    public string Describe(string shippedSource)
    {
        var changed = values.Where(kv => kv.Value.Source != shippedSource).OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => $"{kv.Key}={(IsSecret(kv.Key) ? "(set)" : Format(kv.Value.Value))} ({kv.Value.Source})").ToList();
        return changed.Count == 0 ? "settings: shipped defaults" : "settings: " + string.Join(", ", changed);
    }

    /// <summary>The keys whose value does not come from the shipped defaults, each with its value as --set takes it (secrets included: the caller keeps them out of sight).</summary>
    public List<(string Key, string Text)> Changed(string shippedSource) =>
        values.Where(kv => kv.Value.Source != shippedSource).OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (kv.Key, Format(kv.Value.Value))).ToList();

    static string Describe(SettingKind kind) => kind switch
    {
        SettingKind.Bool => "true or false",
        SettingKind.Int => "a whole number",
        SettingKind.Float => "a number with a decimal point",
        _ => "a text",
    };

    static string Format(object value) => value switch
    {
        bool b => b ? "true" : "false",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
