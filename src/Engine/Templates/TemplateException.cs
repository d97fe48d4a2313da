namespace Rubout.Engine.Templates;

/// <summary>A template that cannot be read or built; the message names the file, the object path and the field.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string file, string objectPath, string field, string reason)
        : base($"{file}: {(objectPath.Length == 0 ? "(root)" : OneLine(objectPath))}: {(field.Length == 0 ? "-" : OneLine(field))}: {OneLine(reason)}")
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Reason = reason;
    }

    // Problems are printed one a line: no line breaks from a value quoted in the reason, and no
    // megabyte of a hostile string either.
    static string OneLine(string text)
    {
        var chars = text.Length > 300 ? text[..300].ToCharArray() : text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = ' ';
        return text.Length > 300 ? new string(chars) + "…" : new string(chars);
    }

    public string File { get; }
    public string ObjectPath { get; }
    public string Field { get; }
    public string Reason { get; }
}
