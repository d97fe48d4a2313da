namespace Rubout.Engine.Replay;

/// <summary>
/// A value the game reads from outside (a ping's answer, the network's state): a recording notes
/// the live one and hands it on, a replay hands back the one noted, in the same order.
/// </summary>
public interface IRecordedValues
{
    double Value(string name, double live);
}
