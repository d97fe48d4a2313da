using System.Numerics;
using System.Text.Json.Nodes;
using Rubout.Game.Yara;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;
using static Rubout.Tests.Levels.StageJson;

namespace Rubout.Tests.Erasing;

/// <summary>
/// A hint belongs to the stage it was bought in: when the stage changes without a win (a tester's
/// jump, a language switch, a stage that fails to load and is passed over) the next stage starts
/// without it, so its decoys spoil a stroke again.
/// </summary>
public class HintResetTests : IDisposable
{
    static readonly Vector2 TargetAt = new(1.4f, 1.5f), DecoyAt = new(-1.4f, -1.5f);
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    static JsonObject At(JsonObject obj, Vector2 p)
    {
        obj["position"] = new JsonArray(p.X, p.Y);
        return obj;
    }

    string Stage(string name) => Write(dir.Path, name, StageRoot(["T"], decoys: "D", children:
        [At(Obj("T", sprite: true, children: [Obj("T0", active: false)]), TargetAt), Obj("D", children: [At(Obj("D1", sprite: true), DecoyAt)])]));

    public static TheoryData<string> Changes => new() { "jump", "language switch", "failed load" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_stage_change_without_a_win_drops_the_hint(string change)
    {
        string[] stages = [Stage("first"), change == "failed load" ? "missing/stage.json" : Stage("second"), Stage("third")];
        var scene = new ErasingScene(contentRoot: dir.Path, stages: stages);
        scene.AddChannel();
        var started = 0;
        scene.Events.erasingEvents.OnLevelStarted += () => started++;
        scene.Services.LevelManager.Init();
        scene.Events.erasingEvents.LoadLevel?.Invoke();
        Assert.True(Patience.Until(() => started == 1, () => scene.Frames(1)), "the first stage started");

        scene.Events.erasingEvents.OnHintClicked?.Invoke();
        scene.ChannelPresenter.PlayerCloses(YaraVideoStr.dj_mfzs);
        scene.Frames(1);
        Assert.False(Blocks(scene), "with the hint bought, touching the decoy spoils nothing");

        switch (change)
        {
            case "jump":
                scene.Data.LevelIndex = 1;
                break;
            case "language switch":
                scene.Services.Sdk.ChangeLanguage(scene.Services.Sdk.LanguageOverride == TovakLanguage.English ? TovakLanguage.ChineseSimplified : TovakLanguage.English);
                break;
            case "failed load":
                scene.Data.LevelIndex = 1; // the missing stage: passed over for the next one
                break;
        }
        scene.Events.erasingEvents.FinishStage();
        Assert.True(Patience.Until(() => started == 2, () => scene.Frames(1)), $"a stage started after the {change}");

        Assert.True(Blocks(scene), $"after a {change} the decoy spoils a stroke again");
    }

    // A stroke from the target onto the decoy.
    static bool Blocks(ErasingScene scene)
    {
        scene.PressAt(TargetAt);
        scene.MoveTo(TargetAt, 2);
        for (var i = 1; i <= 20; i++) scene.MoveTo(Vector2.Lerp(TargetAt, DecoyAt, i / 20f));
        scene.MoveTo(DecoyAt, 2);
        var blocked = scene.Logic.Blocked;
        scene.Release();
        scene.Frames(2);
        return blocked;
    }
}
