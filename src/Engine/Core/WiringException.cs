namespace Rubout.Engine.Core;

/// <summary>A scene was built with <see cref="WiredAttribute"/> fields left empty; the message names each one.</summary>
public sealed class WiringException(string message, IReadOnlyList<string> faults) : InvalidOperationException(message)
{
    /// <summary>One line a field: "ErasingLogic.interactableArea is not wired (on 'ErasingModule')".</summary>
    public IReadOnlyList<string> Faults { get; } = faults;
}
