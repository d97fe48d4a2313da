namespace Rubout.Tests.Mutation;

/// <summary>
/// Every input format the game reads, one row each.
/// To add a format: one more row here. Give it a name, the seed (a shipped file as
/// "content/...", or a file of the data folder as "data/..." written by Prepare), the mutations
/// that fit it (JsonMutations, ImageMutations, FolderMutations, ArgumentMutations, or a list of
/// your own), a case count, and its run: Rules.Content for what the validator checks,
/// Rules.Settings for a settings file, Rules.Prefs for the preference store, or your own check
/// built from EntryPoints and Rules.NoCrash.
/// </summary>
public static class MutationTable
{
    public const string DataSettings = "{ \"publisher.init_seconds\": 0.25 }";

    public const string Prefs = "{ \"Level\": 3, \"Lap\": 1, \"LevelNumUpdateFix\": 2, \"SavedLength\": 50, \"Sound\": 1, \"Music\": 0, \"Vibration\": 1, \"NewSequence\": \"a,b\" }";

    public const string ExtraSettings = "{ \"publisher.remote.gameplay_zentoPromo\": 1, \"publisher.remote.gameplay_sequence1\": \"x\", \"publisher.init_seconds\": 0.1 }";

    /// <summary>The channel SDK stand-in's settings as a tester sets them for a store.</summary>
    public const string ChannelSettings = "{ \"channel.name\": \"vivo\", \"channel.exit_dialog\": true, \"channel.ads.result\": 1, \"channel.ads.unready\": \"dj_mfzs\", \"channel.ads.ready_seconds\": 0.2, \"channel.ads.levels\": \"level_win:2/3\", \"channel.switch.vlogo\": \"0\", \"channel.param.jg\": \"45\", \"channel.fetch.seconds\": 0.1, \"channel.page.privacy\": \"https://store.example/privacy\" }";

    public static readonly InputFormat[] Rows =
    [
        new("stage file", "content/stages/sun/stage.json", JsonMutations.All, 160, c => Rules.Content(c, stageOnly: true)),
        new("stage file with language variants", "content/stages/shop/stage.json", JsonMutations.All, 120, c => Rules.Content(c, stageOnly: true)),
        new("stage file with a pulsing light", "content/stages/tent/stage.json", [.. JsonMutations.All, JsonMutations.MaterialName, JsonMutations.MaterialName], 60, c => Rules.Content(c, stageOnly: true)),
        new("stage image", "content/stages/sun/raincloud.png", ImageMutations.All, 60, c => Rules.Content(c, stageOnly: true)),
        new("level sequence", "content/levels.json", JsonMutations.All, 50, c => Rules.Content(c, stageOnly: false)),
        new("level anchor", "content/stages/level-anchor.json", JsonMutations.All, 30, c => Rules.Content(c, stageOnly: false)),
        new("texts", "content/lang/en/stages.json", JsonMutations.All, 40, c => Rules.Content(c, stageOnly: false)) { Names = "lang/en" },
        new("content folder", "content", FolderMutations.All, 60, c => Rules.Content(c, stageOnly: false)),
        new("shipped settings", "content/settings.json", JsonMutations.All, 60, Rules.ShippedSettings),
        new("saved settings", "data/settings.json", JsonMutations.All, 120, c => Rules.Settings(c, null)),
        new("--settings file", "extra-settings.json", JsonMutations.All, 120, c => Rules.Settings(c, c.SeedPath)) { Prepare = f => f.Write(f.Path("extra-settings.json"), ExtraSettings) },
        new("channel settings", "channel-settings.json", JsonMutations.All, 80, c => Rules.Settings(c, c.SeedPath)) { Prepare = f => f.Write(f.Path("channel-settings.json"), ChannelSettings) },
        new("--set", MutationCase.ArgumentsSeed, ArgumentMutations.All, 120, c => Rules.Settings(c, null))
        {
            Prepare = f => f.Overrides.AddRange(["publisher.init_seconds=0.2", "publisher.remote.gameplay_zentoPromo=1", "publisher.remote.gameplay_sequence1=x", "publisher.attribution_key=k"]),
        },
        new("red-envelope record", HongbaoRecordRule.Seed, JsonMutations.All, 60, HongbaoRecordRule.Run) { Prepare = HongbaoRecordRule.Prepare, Names = "prefs.json" },
        new("sound clip", "content/sounds/win.wav", WavMutations.All, 40, c => Rules.Content(c, stageOnly: false)),
        new("recording", ReplayFileRule.Seed, JsonMutations.All, 48, ReplayFileRule.Run) { Prepare = ReplayFileRule.Prepare },
        new("prefs.json", "data/prefs.json", JsonMutations.All, 120, Rules.Prefs) { Prepare = f => f.Write(f.Path("data/prefs.json"), Prefs) },
        new("prefs.json beside an earlier bad one", "data/prefs.json", JsonMutations.All, 40, CorruptCopiesRule.Run) { Prepare = CorruptCopiesRule.Prepare },
        new("analytics.jsonl left by an earlier run", AppendedFileRule.AnalyticsSeed, AppendedFileRule.All, 36, AppendedFileRule.Run) { Prepare = AppendedFileRule.PrepareAnalytics },
        new("game.log left by an earlier run", AppendedFileRule.LogSeed, AppendedFileRule.All, 36, AppendedFileRule.Run) { Prepare = AppendedFileRule.PrepareLog },
        new("lock file", AppendedFileRule.LockSeed, AppendedFileRule.All, 18, AppendedFileRule.Run) { Prepare = AppendedFileRule.PrepareLock },
        new("window state", WindowStateRule.Seed, JsonMutations.All, 80, WindowStateRule.Run) { Prepare = WindowStateRule.Prepare },

        // What stands at the name is not a file of its folder: a FIFO, a device, a folder, a link out.
        new("stage image, not a file", "content/stages/sun/raincloud.png", FileKindMutations.All, 10, c => Rules.Content(c, stageOnly: true)),
        new("stage file, not a file", "content/stages/sun/stage.json", FileKindMutations.All, 10, c => Rules.Content(c, stageOnly: false)),
        new("stage folder, not a folder", "content/stages/pond", FileKindMutations.All, 10, c => Rules.Content(c, stageOnly: false)) { Names = "stages/pond" },
        new("level sequence, not a file", "content/levels.json", FileKindMutations.All, 5, c => Rules.Content(c, stageOnly: false)),
        new("texts, not a file", "content/lang/en/stages.json", FileKindMutations.All, 5, c => Rules.Content(c, stageOnly: false)),
        new("sound clip, not a file", "content/sounds/win.wav", FileKindMutations.All, 5, c => Rules.Content(c, stageOnly: false)),
        new("font, not a file", "content/fonts/DejaVuSans.ttf", FileKindMutations.All, 5, c => Rules.Content(c, stageOnly: false)),
        new("shader, not a file", "content/shaders/erasing.fs", FileKindMutations.All, 5, c => Rules.Content(c, stageOnly: false)),
        new("shipped settings, not a file", "content/settings.json", FileKindMutations.All, 5, Rules.ShippedSettings),
        new("saved settings, not a file", "data/settings.json", FileKindMutations.All, 5, c => Rules.Settings(c, null)),
        new("prefs.json, not a file", "data/prefs.json", FileKindMutations.All, 5, Rules.Prefs) { Prepare = f => f.Write(f.Path("data/prefs.json"), Prefs) },
    ];
}
