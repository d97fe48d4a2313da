using System.Security.Cryptography;
using System.Text;
using Rubout.Engine.Files;

namespace Rubout.Replay;

/// <summary>
/// A fingerprint of a content folder: SHA-256 over every file's relative path and bytes, in
/// path order. Equal fingerprints mean a replay plays the stages it was recorded with.
/// </summary>
public static class ContentVersion
{
    public static string Of(string root)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        try
        {
            var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
                .Select(f => (Relative: Path.GetRelativePath(root, f).Replace('\\', '/'), Full: f))
                .OrderBy(f => f.Relative, StringComparer.Ordinal);
            foreach (var (relative, full) in files)
            {
                hash.AppendData(Encoding.UTF8.GetBytes(relative + "\n"));
                // Through the game's one reader: a FIFO or a device link in content must not hang or fill a recording's start.
                var bytes = InputFile.Read(full, FileLimits.Image, root, out var error);
                hash.AppendData(bytes ?? Encoding.UTF8.GetBytes("unreadable: " + error));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unreadable";
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
