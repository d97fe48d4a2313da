using Rubout.Engine.Core;

namespace Rubout.Game.Yara;

/// <summary>On a panel that keeps the push advert slot hidden while it is open.</summary>
public sealed class YaraPushItemLimit : Component
{
    protected override void OnEnable()
    {
        var manager = YaraManager.Instance;
        manager?.SetPushItem(false);
        manager?.AddPushLimit(this);
    }

    protected override void OnDisable() => YaraManager.Instance?.LessAndCheckPush(this);
}
