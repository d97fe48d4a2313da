using System.Globalization;
using System.Text.Json;
using Rubout.Engine.Files;
using Rubout.Engine.Json;

namespace Rubout.Platform.Settings;

/// <summary>
/// Layers the settings: the shipped defaults (content/settings.json, which also says which keys
/// exist and their types), then the data directory's settings.json if present, then a file given
/// on the command line, then KEY=VALUE overrides. Any mistake (a file that does not parse, an
/// unknown key, a value of the wrong type) throws a <see cref="SettingsException"/> naming the
/// file and the key; nothing falls back silently.
/// </summary>
public static class SettingsLoader
{
    public const string SetSource = "--set";

    public static SettingsValues Load(string shippedFile, string? dataDirFile, string? extraFile, IReadOnlyList<string> overrides)
    {
        var values = new SettingsValues { DefaultsSource = shippedFile };
        foreach (var p in ReadObject(shippedFile, FolderOf(shippedFile)).EnumerateObject())
            values.Define(p.Name, KindOf(shippedFile, p), ValueOf(shippedFile, p.Name, KindOf(shippedFile, p), p.Value), shippedFile);
        // The data folder's file is optional, but anything by its name (a folder, a FIFO) is a mistake.
        if (dataDirFile != null && !InputFile.IsAbsent(dataDirFile)) Layer(values, dataDirFile, FolderOf(dataDirFile));
        if (extraFile != null) Layer(values, extraFile, null);
        foreach (var o in overrides) Override(values, o);
        return values;
    }

    // A file of the content or data folder must stay in it; a --settings file may be anywhere.
    static string FolderOf(string file) => Path.GetDirectoryName(Path.GetFullPath(file))!;

    static JsonElement ReadObject(string file, string? folder)
    {
        using var doc = JsonInput.ReadFile(file, FileLimits.Settings, folder, out var error) ?? throw new SettingsException(file, null, error!);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new SettingsException(file, null, "is not a JSON object");
        return doc.RootElement.Clone();
    }

    static SettingKind KindOf(string file, JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False => SettingKind.Bool,
        JsonValueKind.String => SettingKind.String,
        JsonValueKind.Number => p.Value.GetRawText().IndexOfAny(['.', 'e', 'E']) >= 0 ? SettingKind.Float : SettingKind.Int,
        _ => throw new SettingsException(file, p.Name, "a default must be true/false, a number or a text"),
    };

    static void Layer(SettingsValues values, string file, string? folder)
    {
        foreach (var p in ReadObject(file, folder).EnumerateObject())
        {
            if (!values.Contains(p.Name)) throw new SettingsException(file, p.Name, "unknown key");
            values.Set(p.Name, ValueOf(file, p.Name, values.KindOf(p.Name), p.Value), file);
        }
    }

    static object ValueOf(string file, string key, SettingKind kind, JsonElement v)
    {
        switch (kind)
        {
            case SettingKind.Bool when v.ValueKind is JsonValueKind.True or JsonValueKind.False: return v.GetBoolean();
            case SettingKind.String when v.ValueKind == JsonValueKind.String: return v.GetString()!;
            case SettingKind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i): return i;
            // As for --set: a number beyond float range would become infinity.
            case SettingKind.Float when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && float.IsFinite((float)d): return (float)d;
        }
        throw new SettingsException(file, key, $"expected {Describe(kind)}, got {(SettingsValues.IsSecret(key) ? "a " + v.ValueKind.ToString().ToLowerInvariant() : Shorten(v.GetRawText()))}");
    }

    static void Override(SettingsValues values, string assignment)
    {
        var eq = assignment.IndexOf('=');
        if (eq <= 0) throw new SettingsException(SetSource, null, $"expected KEY=VALUE, not '{Shorten(SettingsValues.Printable(assignment))}'");
        var key = assignment[..eq];
        var text = assignment[(eq + 1)..];
        if (!values.Contains(key)) throw new SettingsException(SetSource, Shorten(SettingsValues.Printable(key)), "unknown key");
        var kind = values.KindOf(key);
        object? value = kind switch
        {
            SettingKind.String => text,
            SettingKind.Bool => text switch { "true" => true, "false" => false, _ => null },
            SettingKind.Int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null,
            SettingKind.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null,
            _ => null,
        };
        if (value == null) throw new SettingsException(SetSource, key, $"expected {Describe(kind)}, got '{(SettingsValues.IsSecret(key) ? "(hidden)" : Shorten(text))}'");
        values.Set(key, value, SetSource);
    }

    static string Shorten(string text) => text.Length > 60 ? text[..60] + "…" : text;

    static string Describe(SettingKind kind) => kind switch
    {
        SettingKind.Bool => "true or false",
        SettingKind.Int => "a whole number",
        SettingKind.Float => "a number",
        _ => "a text in quotes",
    };
}
