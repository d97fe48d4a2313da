using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Rubout.Engine.Files;

namespace Rubout.Engine.Json;

/// <summary>
/// The one way the game reads a JSON file: a UTF-8 byte-order mark is skipped, the bytes must be
/// valid UTF-8, the text valid JSON (comments and trailing commas allowed, 64 levels deep at
/// most), and every text and key must decode (no lone surrogate escapes), so that reading the
/// document afterwards cannot throw. A bad file gives null and one reason that says where.
/// </summary>
public static class JsonInput
{
    public static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 };

    /// <summary>
    /// The document in <paramref name="path"/>, or null with the reason (missing, not a regular
    /// file, past <paramref name="limit"/>, outside <paramref name="folder"/>, not JSON); read
    /// through <see cref="InputFile"/>.
    /// </summary>
    public static JsonDocument? ReadFile(string path, long limit, string? folder, out string? error) => ReadFile(path, limit, folder, InputFileRules.Default, out error);

    /// <summary>The same, with the reader's own <paramref name="rules"/> for the file.</summary>
    public static JsonDocument? ReadFile(string path, long limit, string? folder, InputFileRules rules, out string? error)
    {
        var bytes = InputFile.Read(path, limit, folder, rules, out error);
        return bytes == null ? null : Parse(bytes, out error);
    }

    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, out string? error)
    {
        if (bytes.Span.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[3..];
        var bad = InvalidUtf8At(bytes.Span);
        if (bad >= 0)
        {
            error = $"byte {bad}: not valid UTF-8 text";
            return null;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, Options); }
        catch (JsonException e)
        {
            error = $"line {(e.LineNumber ?? 0) + 1}: not valid JSON ({FirstSentence(e.Message)})";
            return null;
        }
        error = UndecodableText(doc.RootElement, "$");
        if (error == null) return doc;
        doc.Dispose();
        return null;
    }

    static int InvalidUtf8At(ReadOnlySpan<byte> bytes)
    {
        var buffer = ArrayPool<char>.Shared.Rent(Math.Max(bytes.Length, 1));
        try
        {
            var status = Utf8.ToUtf16(bytes, buffer, out var read, out _, replaceInvalidSequences: false);
            return status == OperationStatus.Done ? -1 : read;
        }
        finally { ArrayPool<char>.Shared.Return(buffer); }
    }

    // JsonDocument checks escapes only when a string is read; read them all once, here.
    static string? UndecodableText(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                try { element.GetString(); }
                catch (InvalidOperationException) { return $"{path}: a text holds an invalid escape (a lone surrogate)"; }
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                    if (UndecodableText(item, $"{path}[{i++}]") is { } inArray) return inArray;
                return null;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    string name;
                    try { name = property.Name; }
                    catch (InvalidOperationException) { return $"{path}: a key holds an invalid escape (a lone surrogate)"; }
                    if (UndecodableText(property.Value, $"{path}.{name}") is { } inObject) return inObject;
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>The first sentence of a System.Text.Json message, without its position suffix.</summary>
    public static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        return message.TrimEnd('.', ' ');
    }
}
