/*
 * Builds a fixed set of stages and writes them to a folder as a pack: stage folders, a level list
 * and texts in two languages. Each stage gets its own StageBuilder, while levels.json and the
 * texts are made by walking the same array again, which keeps paths and keys in step.
 */
using Rubout.StageTool.Model;
using Rubout.StageTool.Stages;

namespace Rubout.StageTool.ExamplePack;

/// <summary>
/// Writes docs/example-pack: a stage pack of three stages in the shipped format, the smallest thing
/// a player could drop into their data folder's packs/ (and what the tests play).
/// </summary>
public static class ExamplePackWriter
{
    public const string Title = "Example pack";

    /// <summary>
    /// The order here is the level order: it sets the entries of levels.json and the number in each
    /// description key.
    /// </summary>
    static readonly StageDef[] stages = [new KiteStage(), new TeacupStage(), new LighthouseStage()];

    public static void Write(string folder)
    {
        foreach (var stage in stages)
        {
            var builder = new StageBuilder(stage.Id);
            stage.Build(builder);
            builder.Save(Path.Combine(folder, "stages", stage.Id));
        }
        Program.WriteJson(Path.Combine(folder, "levels.json"), w =>
        {
            w.WriteStartArray("levels");
            foreach (var s in stages) w.WriteStringValue($"stages/{s.Id}/stage.json");
            w.WriteEndArray();
        });
        WriteTexts(folder, "en", s => s.Caption.En, s => s.Description.En, Title);
        WriteTexts(folder, "zh-Hans", s => s.Caption.Zh, s => s.Description.Zh, "示例关卡包");
        Console.WriteLine($"example pack written to {folder}");
    }

    static void WriteTexts(string folder, string code, Func<StageDef, string> caption, Func<StageDef, string> description, string title)
    {
        var lang = Path.Combine(folder, "lang", code);
        Directory.CreateDirectory(lang);
        Program.WriteJson(Path.Combine(lang, "stages.json"), w =>
        {
            w.WriteString("pack.title", title);
            foreach (var s in stages) w.WriteString($"stage.{s.Id}.caption", caption(s));
            // Captions are keyed by stage id but descriptions by position, counted from 1: the
            // kite at index 0 becomes level.1.description.
            for (var i = 0; i < stages.Length; i++) w.WriteString($"level.{i + 1}.description", description(stages[i]));
        });
    }
}
