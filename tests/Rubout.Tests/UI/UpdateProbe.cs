/*
 * Runs the delegate a test assigns on each Update, if any.
 */
using Rubout.Engine.Core;

namespace Rubout.Tests.UI;

sealed class UpdateProbe : Component
{
    public Action? Probe;

    protected override void Update() => Probe?.Invoke();
}
