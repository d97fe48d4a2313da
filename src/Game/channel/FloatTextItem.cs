using System.Collections;
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.Routines;
using Rubout.Engine.UI;

namespace Rubout.Game.Yara;

/// <summary>
/// One floating line: grows from half size, fades in from 0.3 and rises to <see cref="yPos"/>
/// over about a second of real time. Its first child holds the text label.
/// </summary>
public sealed class FloatTextItem : Component
{
    /// <summary>How far the line rises; canvas y grows downwards, so up is negative.</summary>
    public const float RiseHeight = 300f;

    public float aniTime;
    [Wired] public CanvasGroup cg = null!;
    public Vector3 yPos = new(0, -RiseHeight, 0);

    public void SetText(string txt, Sprite? img)
    {
        var label = Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
        label.Text = txt;
        var rect = GameObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(label.PreferredWidth + 100, 65);
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.5f);
        Transform.LocalPosition = Vector3.Zero;
        cg.Alpha = 0.3f;
        aniTime = 0;
        StartRoutine(Entrance());
    }

    protected override void OnDisable() => StopAllRoutines();

    IEnumerator Entrance()
    {
        while (aniTime <= 1f)
        {
            yield return Wait.EndOfFrame;
            var dt = World.Clock.RealDeltaTime;
            aniTime += dt;
            var scale = Transform.LocalScale;
            Transform.LocalScale = 1 - scale.X > 0.001f ? Vector3.Lerp(scale, Vector3.One, Math.Clamp(dt * 7.5f, 0, 1)) : Vector3.One;
            cg.Alpha = 1 - cg.Alpha > 0.05f ? cg.Alpha + (1 - cg.Alpha) * Math.Clamp(dt * 5f, 0, 1) : 1f;
            var position = Transform.LocalPosition;
            Transform.LocalPosition = MathF.Abs(RiseHeight + position.Y) > 0.1f ? Vector3.Lerp(position, yPos, Math.Clamp(dt * 10f, 0, 1)) : yPos;
        }
        yield return null;
    }
}
