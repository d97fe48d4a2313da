/*
 * Runs the whole game headless on a copy of the shipped content in which one entry of levels.json
 * has been replaced by an unusable address. The first run plays beyond that position, and the
 * second starts from the same data directory, so it meets the save the first one left. Both must
 * exit with 0 and lose no stage.
 */
using System.Text.Json.Nodes;
using Rubout.Tests.Support;

namespace Rubout.Tests.Levels;

/// <summary>An entry of levels.json that can name no stage costs its position, never the run nor the save.</summary>
public sealed class BadSequenceEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so each entry gets its own copy of
    /// the content and an empty data directory.
    /// </summary>
    readonly TempDir dir = new();
    string Content => dir.File("content");
    string Data => dir.File("data");

    public BadSequenceEntryTests()
    {
        var from = StageJson.ShippedContent;
        // Folders come first because File.Copy does not create the target's directory.
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(Content, Path.GetRelativePath(from, d)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(f, Path.Combine(Content, Path.GetRelativePath(from, f)));
    }

    public void Dispose() => dir.Dispose();

    public static TheoryData<int, string> Entries => new()
    {
        { 0, "stages/sun/stage.json\u0000.png" },
        { 5, "stages/bunny/stage.json\u0000" },
        { 5, "\u0000" },
        { 2, "stages/sun/../../../etc/passwd.json" },
        { 3, "/etc/passwd.json" },
        { 4, new string('a', 5000) + ".json" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_game_plays_past_an_entry_that_names_no_stage_and_starts_again_cleanly(int position, string entry)
    {
        var levels = Path.Combine(Content, "levels.json");
        var sequence = JsonNode.Parse(File.ReadAllText(levels))!.AsObject();
        sequence["levels"]![position] = entry;
        File.WriteAllText(levels, sequence.ToJsonString());

        // Position is zero-based, so three more wins than its value carry the run past the bad
        // entry: position 5 asks for 8 wins.
        var first = Play(position + 3);
        var again = Play(2);

        Assert.True(first.Code == 0, $"first run: exit {first.Code}: {first.Text}");
        Assert.Contains($"autoplay: won={position + 3} failed=0", first.Text);
        Assert.True(again.Code == 0, $"second run: exit {again.Code}: {again.Text}");
        Assert.Contains("autoplay: won=2 failed=0", again.Text);
        // Some entries contain a NUL character; it must not reach the log file as a raw character
        // when the entry is reported.
        Assert.DoesNotContain('\0', File.ReadAllText(Path.Combine(Data, "logs", "game.log")));
    }

    (int Code, string Text) Play(int stages)
    {
        using var log = new LogCapture();
        var printed = new StringWriter();
        var code = Program.Run(new LaunchOptions { Headless = true, Autoplay = stages, DataDirectory = Data, ContentRoot = Content }, printed, printed);
        // Joins the printed output and the captured log messages, so the assertions find a text in
        // either.
        return (code, printed + string.Join("\n", log.Messages.Select(m => m.Text)));
    }
}
