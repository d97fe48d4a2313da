/*
 * Checks how a mutated window.json is taken by its two consumers. Prepare writes a good file and,
 * once the case has changed it, Run feeds the result first to the window reader and then to the
 * validator. The reader's warning count is the yardstick: the validator must complain exactly when
 * the reader warned. Broken rules are yielded as text, so an empty result means the case holds.
 */
using Rubout.Engine.Hosting;
using Rubout.Engine.Logging;

namespace Rubout.Tests.Mutation;

/// <summary>
/// window.json, the window's remembered place: the reader gives a placement in range, or none with one
/// warning naming the file; the validator with --data-dir says the same, naming the file; the file is
/// left as it was either way.
/// </summary>
public static class WindowStateRule
{
    public const string Seed = "data/window.json";
    public const string Good = "{\n  \"x\": 120,\n  \"y\": 40,\n  \"width\": 600,\n  \"height\": 900,\n  \"fullscreen\": false\n}\n";

    public static void Prepare(MutationFixture f) => f.Write(f.Path(Seed), Good);

    public static IEnumerable<string> Run(MutationCase c)
    {
        var read = EntryPoints.WindowState(c.Fixture);
        foreach (var p in Rules.NoCrash(read, "window reader")) yield return p;
        var warnings = read.Logged.Where(m => m.Severity != LogSeverity.Info).ToList();
        // SingleOrDefault gives null when no placement was printed and throws on two, so a doubled
        // placement line fails the case too.
        var placed = read.Printed.SingleOrDefault(l => l.StartsWith("placement "));
        if (warnings.Count > 1) yield return $"{warnings.Count} warnings instead of one";
        if (warnings.Count == 1 && !warnings[0].Text.Contains(WindowStateFile.FileName)) yield return "the warning does not name window.json: " + warnings[0].Text;
        if (warnings.Count == 1 && placed != null) yield return "a warning and still a placement";
        if (placed != null)
        {
            // Word 0 is "placement"; words 1 to 4 are two offsets, then two sides. Offsets may be
            // negative, hence Math.Abs, while a side must be at least 1.
            var n = placed.Split(' ')[1..5].Select(int.Parse).ToArray();
            if (n[2] < 1 || n[3] < 1 || n[2] > WindowStateFile.MaxSide || n[3] > WindowStateFile.MaxSide || Math.Abs(n[0]) > WindowStateFile.MaxOffset || Math.Abs(n[1]) > WindowStateFile.MaxOffset)
                yield return "a placement out of range: " + placed;
        }

        var validated = EntryPoints.ValidateData(c.Fixture);
        foreach (var p in Rules.NoCrash(validated, "validator")) yield return p;
        var named = validated.Printed.Where(l => l.Contains(WindowStateFile.FileName)).ToList();
        if (warnings.Count == 1 && (validated.Code != 1 || named.Count != 1)) yield return $"the reader refused the file, the validator said: {validated.Printed.FirstOrDefault()}";
        if (warnings.Count == 0 && named.Count > 0) yield return $"the validator refused a file the reader takes: {named[0]}";
        foreach (var line in named.Where(l => l.Split(": ", 4).Length != 4)) yield return $"validator line is not 'file: path: field: reason': {line}";

        var after = File.Exists(c.SeedPath) ? File.ReadAllBytes(c.SeedPath) : null;
        // MutatedBytes is null when the case left no bytes to compare, and then this check is
        // skipped.
        if (c.MutatedBytes != null && (after == null || !after.AsSpan().SequenceEqual(c.MutatedBytes))) yield return "reading window.json changed it";
    }
}
