namespace Rubout.Engine.Files;

/// <summary>What a path names, as the file system says without opening it.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    NamedPipe,
    Device,
    Socket,
    Other,
}
