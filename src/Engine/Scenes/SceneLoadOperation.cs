using Rubout.Engine.Routines;

namespace Rubout.Engine.Scenes;

/// <summary>
/// An asynchronous scene switch. Progress reaches 0.9 once the scene is ready; with activation
/// allowed it then replaces the loaded scenes at the end of that frame and Progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal SceneLoadOperation(SceneDefinition definition, long startFrame)
    {
        Definition = definition;
        StartFrame = startFrame;
    }

    public SceneDefinition Definition { get; }
    internal long StartFrame { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public Scene? Scene { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
