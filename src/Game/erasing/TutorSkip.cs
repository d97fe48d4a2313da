using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>A tutorial sprite that gets out of the way while the finger is down.</summary>
public sealed class TutorSkip : Component
{
    SpriteRenderer? _spriteRenderer;

    protected override void Start() => _spriteRenderer = GameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_spriteRenderer != null) _spriteRenderer.Enabled = !World.Input.Held;
    }
}
