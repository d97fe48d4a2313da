using Rubout.Engine.Rendering;
using Rubout.Platform.Channel;

namespace Rubout.Tests.Channel;

/// <summary>Keeps what the channel SDK asked to put on screen; a test closes adverts as the player would.</summary>
sealed class RecordingPresenter : IChannelPresenter
{
    readonly List<(string Name, Action<bool> Closed)> closers = new();

    public List<string> Steps { get; } = new();
    public Action? ExitQuit { get; private set; }
    public string? DebugText { get; private set; }
    public Dictionary<string, RectangleF> Natives { get; } = new();

    public void ShowAdvert(string name, ChannelAdvertKind kind, Action<bool> closed)
    {
        Steps.Add($"show {name} {kind}");
        closers.Add((name, closed));
    }

    public void CloseAdvert(string name) => Steps.Add($"close {name}");

    public void ShowNative(string name, RectangleF screenRect)
    {
        Steps.Add($"native {name}");
        Natives[name] = screenRect;
    }

    public void HideNative(string name)
    {
        Steps.Add($"hide {name}");
        Natives.Remove(name);
    }

    public void ShowExitDialog(Action quit)
    {
        Steps.Add("exit dialog");
        ExitQuit = quit;
    }

    public void ShowDebugDialog(string text)
    {
        Steps.Add("debug dialog");
        DebugText = text;
    }

    /// <summary>The player presses the close button of the newest showing of <paramref name="name"/>.</summary>
    public void PlayerCloses(string name, bool watched = true) => closers.FindLast(c => c.Name == name).Closed(watched);

    /// <summary>The close callback of the <paramref name="index"/>-th showing of <paramref name="name"/> (watched to its end).</summary>
    public Action CloserOf(string name, int index)
    {
        var closed = closers.Where(c => c.Name == name).ElementAt(index).Closed;
        return () => closed(true);
    }
}
