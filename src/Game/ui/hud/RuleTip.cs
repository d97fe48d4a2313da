using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Game.Yara;
using Rubout.Platform.Publisher;

namespace Rubout.Game.UI.Hud;

/// <summary>
/// Names the rule the first time a stroke runs into a blocker, and the first time into a decoy:
/// one floating line in the player's language, in the stage's own words where it has them
/// ("stage.ID.blocker_rule", "stage.ID.decoy_rule"), otherwise a general line. Each kind is said
/// once, ever: the data store keeps that it was.
/// </summary>
public sealed class RuleTip : Component
{
    /// <summary>A rule is read, not glanced at: the line stays longer than the channel's tips.</summary>
    public const float ShowSeconds = 2.5f;

    public required EventManager eventManager;
    public required DataManager dataManager;
    public required TovakSdk sdk;
    public required UIFloatText floatText;
    bool subscribed;

    protected override void Start()
    {
        if (subscribed || eventManager == null) return;
        eventManager.erasingEvents.OnStrokeBlocked += OnStrokeBlocked;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) eventManager.erasingEvents.OnStrokeBlocked -= OnStrokeBlocked;
    }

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
