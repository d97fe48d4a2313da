namespace Rubout.Engine.Files;

/// <summary>
/// What a reader asks of a file beyond <see cref="InputFile"/>'s own rules (a regular file, within
/// its limit, inside its folder), and the words of a reader whose messages players already know.
/// </summary>
public sealed record InputFileRules
{
    public static readonly InputFileRules Default = new();

    /// <summary>Refuses the name when it is a link at all, even one to a good file ("is a link, not a file"): a file only the game writes is never one.</summary>
    public bool NoLinks { get; init; }

    /// <summary>Refuses an empty file ("is empty"): one that holds nothing the reader could use.</summary>
    public bool NotEmpty { get; init; }

    /// <summary>How the limit reads after "is N bytes, more than "; by default "the 64 KiB the game reads of such a file".</summary>
    public string? LimitWords { get; init; }

    /// <summary>Said of a named pipe, a device, a socket or anything else that is neither a file nor a folder; by default what it is ("is a named pipe (FIFO), not a file").</summary>
    public string? NotAFileWords { get; init; }
}
