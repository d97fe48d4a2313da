using Rubout.Engine.Core;

namespace Rubout.Engine.Scenes;

/// <summary>A scene built in code: <see cref="Build"/> creates its objects into the freshly loaded scene.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<World, Scene> Build);
