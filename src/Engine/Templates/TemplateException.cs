namespace Rubout.Engine.Templates;

/// <summary>A template that cannot be read or built; the message names the file, the object path and the field.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string file, string objectPath, string field, string reason)
        : base($"{file}: {(objectPath.Length == 0 ? "(root)" : objectPath)}: {(field.Length == 0 ? "-" : field)}: {reason}")
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Reason = reason;
    }

    public string File { get; }
    public string ObjectPath { get; }
    public string Field { get; }
    public string Reason { get; }
}
