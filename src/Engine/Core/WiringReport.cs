namespace Rubout.Engine.Core;

/// <summary>What one <see cref="Wiring.Check"/> went through, and each field it found empty.</summary>
public sealed class WiringReport
{
    /// <summary>Components with at least one wired field.</summary>
    public int Components { get; internal set; }
    public int Fields { get; internal set; }
    /// <summary>The types of those components.</summary>
    public HashSet<Type> Types { get; } = new();
    public List<string> Faults { get; } = new();

    /// <summary>Throws one <see cref="WiringException"/> naming every empty field; nothing when all are set.</summary>
    public void ThrowIfFaulty(string where)
    {
        if (Faults.Count == 0) return;
        throw new WiringException($"{where}: {string.Join("; ", Faults)}", Faults.ToArray());
    }
}
