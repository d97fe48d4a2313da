namespace Rubout.Engine.Storage;

/// <summary>Why a file could not be written, in the terms a player can be told.</summary>
public enum WriteProblem
{
    /// <summary>No space left (or the disk quota is used up).</summary>
    DiskFull,
    /// <summary>The disk is mounted read-only.</summary>
    ReadOnly,
    /// <summary>The folder or file may not be written by this user.</summary>
    NotAllowed,
    /// <summary>The folder is gone and could not be made again.</summary>
    FolderGone,
    /// <summary>Anything else the disk said.</summary>
    Other,
}
