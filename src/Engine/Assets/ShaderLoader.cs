using Rubout.Engine.Files;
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

    public object Read(AssetCatalogue catalogue, string address, string fullPath) =>
        TryRead(address, fullPath, catalogue.ContentRoot, out var error) ?? throw new InvalidDataException(error);

    public object Finish(AssetCatalogue catalogue, string address, object readResult) => readResult;

    /// <summary>The program at <paramref name="address"/>, or null (logged) when its file is missing.</summary>
    public static ShaderProgram? LoadNow(AssetCatalogue catalogue, string address, string fallback = "drawing with the default shader")
    {
        var program = TryRead(address, catalogue.FullPath(address), catalogue.ContentRoot, out var error);
        if (program == null) Log.Error($"assets: shader '{address}' {error} in {catalogue.ContentRoot}; {fallback}");
        return program;
    }

    /// <summary>The program's text, or null with the reason ("file not found"); the content check reads shaders with it too.</summary>
    /// <param name="folder">The folder both files must stay in, links followed (the content folder).</param>
    public static ShaderProgram? TryRead(string address, string fragmentPath, string? folder, out string? error)
    {
        var fragment = InputFile.Read(fragmentPath, FileLimits.Shader, folder, out error);
        if (fragment == null) return null;
        var vertexPath = Path.ChangeExtension(fragmentPath, ".vs");
        string? vertex = null;
        if (!InputFile.IsAbsent(vertexPath))
        {
            var bytes = InputFile.Read(vertexPath, FileLimits.Shader, folder, out var vertexError);
            if (bytes == null)
            {
                error = $"(its vertex file {Path.GetFileName(vertexPath)}) {vertexError}";
                return null;
            }
            vertex = Text(bytes);
        }
        return new ShaderProgram(Path.GetFileNameWithoutExtension(address), vertex, Text(fragment));
    }

    static string Text(byte[] bytes) => new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
}
