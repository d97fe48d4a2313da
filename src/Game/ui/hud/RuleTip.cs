using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Game.Yara;
using Rubout.Platform.Publisher;

namespace Rubout.Game.UI.Hud;

/// <summary>
/// Names the rule the first time a stroke runs into a blocker, and the first time into a decoy:
/// one floating line in the player's language, in the stage's own words where it has them
/// ("stage.ID.blocker_rule", "stage.ID.decoy_rule"), otherwise a general line. Each kind is said
/// once, ever: the data store keeps that it was. A stage that brings in a rule says it as it
/// starts ("stage.ID.lesson"), each time it is played.
/// </summary>
public sealed class RuleTip : Component
{
    /// <summary>A rule is read, not glanced at: the line stays longer than the channel's tips.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>A lesson is read before the first stroke: longer still.</summary>
    public const float LessonSeconds = 3.5f;

    public required EventManager eventManager;
    public required DataManager dataManager;
    public required TovakSdk sdk;
    public required UIFloatText floatText;
    /// <summary>Where a stage's lesson floats (under the caption plate); the rule lines use <see cref="floatText"/>.</summary>
    public UIFloatText? lessonText;
    bool subscribed;
    string? pendingLesson;

    // On waking, not on the first frame: the first stage may start in the frame the HUD wakes.
    protected override void Awake()
    {
        if (subscribed || eventManager == null) return;
        eventManager.erasingEvents.OnStrokeBlocked += OnStrokeBlocked;
        eventManager.erasingEvents.OnLevelStarted += OnLevelStarted;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        eventManager.erasingEvents.OnStrokeBlocked -= OnStrokeBlocked;
        eventManager.erasingEvents.OnLevelStarted -= OnLevelStarted;
    }

    void OnLevelStarted()
    {
        pendingLesson = LessonFor(dataManager.levelData.LevelText);
    }

    // The lesson waits for the start screen to go: said behind it, nobody would read it.
    protected override void Update()
    {
        if (pendingLesson == null || World.FindFirst<YaraStartUI>() != null) return;
        (lessonText ?? floatText).ShowFloatTxt(pendingLesson, null, LessonSeconds);
        pendingLesson = null;
    }

    /// <summary>The stage's lesson in the player's language, or null when it brings in no rule.</summary>
    public string? LessonFor(string stage) => sdk.Localization.TryGet(sdk.LanguageOverride, $"stage.{stage}.lesson", out var text) ? text : null;

    void OnStrokeBlocked(BlockKind kind)
    {
        if (dataManager.RuleTipShown(kind)) return;
        dataManager.MarkRuleTipShown(kind);
        floatText.ShowFloatTxt(TextFor(kind), null, ShowSeconds);
    }

    /// <summary>The current stage's own words for this kind of rule, or the general line.</summary>
    public string TextFor(BlockKind kind)
    {
        var own = $"stage.{dataManager.levelData.LevelText}.{(kind == BlockKind.Blocker ? "blocker_rule" : "decoy_rule")}";
        if (sdk.Localization.TryGet(sdk.LanguageOverride, own, out var text)) return text;
        return sdk.GetLocalizedString(kind == BlockKind.Blocker ? "hud.rule.blocker" : "hud.rule.decoy");
    }
}
