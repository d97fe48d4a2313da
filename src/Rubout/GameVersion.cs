using System.Reflection;

namespace Rubout;

/// <summary>The version the build stamped on the program (Directory.Build.props, or the package script's).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
