/*
 * Runs as a routine resumed once a frame: true enables the image at once, false lowers its alpha
 * step by step and then disables it.
 */
using System.Collections;
using Rubout.Engine.Animation;
using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.UI.Hud;

/// <summary>A full-screen cover: shown at once at alpha 0.8, faded away by 0.1 a frame.</summary>
public sealed class AlphaImage : Component
{
    public AnimationCurve? animationCurve;
    public required Image image;

    public IEnumerator AlphaImageAnim(bool state)
    {
        if (state)
        {
            image.Enabled = true;
            image.Color = image.Color with { A = 0.8f };
            yield return null;
        }
        else
        {
            // From 0.8 this takes about eight frames; an image already at 0 skips the loop and is
            // only disabled.
            while (image.Color.A > 0f)
            {
                image.Color = image.Color with { A = image.Color.A - 0.1f };
                yield return null;
            }
            image.Enabled = false;
            yield return null;
        }
    }
}
