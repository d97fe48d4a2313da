using Rubout.Engine.Core;

namespace Rubout.Game.Levels;

/// <summary>Shows <see cref="electroGameObj"/> exactly while the primary pointer is not pressed.</summary>
public sealed class ElectroChainCrutch : Component
{
    public GameObject? electroGameObj;

    protected override void Update()
    {
        electroGameObj?.SetActive(!World.Input.Held);
    }
}
