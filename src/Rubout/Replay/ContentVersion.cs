using System.Security.Cryptography;
using System.Text;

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
                hash.AppendData(File.ReadAllBytes(full));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unreadable";
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
