using System.Globalization;

namespace Rubout.Platform.Channel;

/// <summary>
/// Which adverts are on at which levels (level indices from 0). Written as a comma-separated list
/// of <c>name:first</c> (on from level index <c>first</c> on) or <c>name:first/every</c> (on at
/// <c>first</c> and every <c>every</c>-th level after it). Names not listed are off everywhere.
/// </summary>
public sealed class ChannelLevelSwitches
{
    readonly Dictionary<string, (int First, int Every)> rules = new(StringComparer.Ordinal);

    public static ChannelLevelSwitches Parse(string text, out string? problem)
    {
        var switches = new ChannelLevelSwitches();
        problem = null;
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = raw.IndexOf(':');
            var name = colon < 0 ? "" : raw[..colon].Trim();
            var rest = colon < 0 ? "" : raw[(colon + 1)..].Trim();
            var slash = rest.IndexOf('/');
            var firstText = slash < 0 ? rest : rest[..slash];
            var everyText = slash < 0 ? "1" : rest[(slash + 1)..];
            if (name.Length == 0 || !TryCount(firstText, 0, out var first) || !TryCount(everyText, 1, out var every))
            {
                problem = $"'{raw}' is not name:first or name:first/every (whole numbers, first from 0, every from 1)";
                return new ChannelLevelSwitches();
            }
            if (!switches.rules.TryAdd(name, (first, every)))
            {
                problem = $"advert '{name}' is listed twice";
                return new ChannelLevelSwitches();
            }
        }
        return switches;
    }

    static bool TryCount(string text, int min, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;

    public bool IsOn(string name, int level)
    {
        if (!rules.TryGetValue(name, out var rule) || level < rule.First) return false;
        return (level - rule.First) % rule.Every == 0;
    }

    public override string ToString() =>
        string.Join(",", rules.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => r.Value.Every == 1 ? $"{r.Key}:{r.Value.First}" : $"{r.Key}:{r.Value.First}/{r.Value.Every}"));
}
