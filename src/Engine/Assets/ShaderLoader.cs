using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Assets;

/// <summary>
/// GLSL 330 programs by the address of their fragment file ("shaders/erasing.fs"); a vertex file
/// of the same name ending in ".vs" is used when present, else the device's default vertex shader.
/// The text is small, so a scene being built may also read it at once with <see cref="LoadNow"/>.
/// </summary>
public sealed class ShaderLoader : IAssetLoader
{
    public Type AssetType => typeof(ShaderProgram);

    public object Read(AssetCatalogue catalogue, string address, string fullPath) => FromFiles(address, fullPath);

    public object Finish(AssetCatalogue catalogue, string address, object readResult) => readResult;

    /// <summary>The program at <paramref name="address"/>, or null (logged) when its file is missing.</summary>
    public static ShaderProgram? LoadNow(AssetCatalogue catalogue, string address, string fallback = "drawing with the default shader")
    {
        var program = TryRead(address, catalogue.FullPath(address), out var error);
        if (program == null) Log.Error($"assets: shader '{address}' {error} in {catalogue.ContentRoot}; {fallback}");
        return program;
    }

    /// <summary>The program's text, or null with the reason ("not found"); the content check reads shaders with it too.</summary>
    public static ShaderProgram? TryRead(string address, string fragmentPath, out string? error)
    {
        error = null;
        try
        {
            if (File.Exists(fragmentPath)) return FromFiles(address, fragmentPath);
            error = Directory.Exists(fragmentPath) ? "is a folder, not a file" : "not found";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = "cannot be read (" + e.Message + ")"; }
        return null;
    }

    static ShaderProgram FromFiles(string address, string fragmentPath)
    {
        var vertexPath = Path.ChangeExtension(fragmentPath, ".vs");
        var vertex = File.Exists(vertexPath) ? File.ReadAllText(vertexPath) : null;
        return new ShaderProgram(Path.GetFileNameWithoutExtension(address), vertex, File.ReadAllText(fragmentPath));
    }
}
