/*
 * Ties a button to the user agreement for the component's lifetime; a click opens the agreement,
 * then plays the click sound.
 */
using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.Yara;

public sealed class UserAgreementButton : Component
{
    public Button? uaBtn;

    protected override void Awake() => uaBtn?.OnClick.AddListener(OnUaClick);

    protected override void OnDestroy() => uaBtn?.OnClick.RemoveListener(OnUaClick);

    public void OnUaClick()
    {
        YaraManager.Instance?.OpenUserAgree();
        YaraManager.Instance?.PlayClickSound();
    }
}
