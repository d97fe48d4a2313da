namespace Rubout.Platform.Settings;

/// <summary>A settings mistake, as one line naming the source and the key.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string source, string? key, string problem)
        : base(key == null ? $"settings: {source}: {problem}" : $"settings: {source}: key '{key}': {problem}")
    {
        Source = source;
        Key = key;
        Problem = problem;
    }

    public new string Source { get; }
    public string? Key { get; }
    public string Problem { get; }
}
