using System.Numerics;
using Rubout.Engine.Animation;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Game.UI.Animations;

/// <summary>Pulses the alpha of a shared light material: every object drawn with it pulses together.</summary>
public sealed class BackLight : Component
{
    public const string ColorProperty = "_Color";

    public AnimationCurve animationCurve = AnimationCurve.Constant(1);
    public int speed = 1;
    public Material? lightMat;
    public float alpha;

    protected override void Update()
    {
        alpha = animationCurve.Evaluate((float)World.Clock.Time * speed);
        if (lightMat == null) return;
        lightMat.IdleMotion = true;
        lightMat.SetVector(ColorProperty, new Vector4(0, 0, 0, alpha));
    }
}
