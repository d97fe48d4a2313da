/*
 * Ties a button to the privacy policy for the component's lifetime; a click opens the policy, then
 * plays the click sound.
 */
using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.Yara;

public sealed class PrivacyPolicyButton : Component
{
    public Button? ppBtn;

    protected override void Awake() => ppBtn?.OnClick.AddListener(OnPpClick);

    protected override void OnDestroy() => ppBtn?.OnClick.RemoveListener(OnPpClick);

    public void OnPpClick()
    {
        YaraManager.Instance?.OpenPrivacyPolicy();
        YaraManager.Instance?.PlayClickSound();
    }
}
