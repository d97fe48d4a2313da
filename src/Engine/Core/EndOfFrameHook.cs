namespace Rubout.Engine.Core;

/// <summary>One registered end-of-frame call; disposing it takes the call off the world's list.</summary>
internal sealed class EndOfFrameHook(Action call, Action<EndOfFrameHook> remove) : IDisposable
{
    public Action? Call { get; private set; } = call;

    public void Dispose()
    {
        if (Call == null) return;
        Call = null;
        remove(this);
    }
}
