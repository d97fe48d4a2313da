namespace Rubout.Engine.Storage;

/// <summary>A write that did not reach the disk: the file, the kind of problem and the system's own message.</summary>
public sealed record WriteFailure(string Path, WriteProblem Problem, string Message)
{
    // errno values on Linux and the Win32 codes as HRESULTs.
    const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30;
    const int DiskFullWin = unchecked((int)0x80070070), HandleDiskFullWin = unchecked((int)0x80070027), WriteProtectWin = unchecked((int)0x80070013);

    public static WriteFailure Of(string path, Exception e) => new(path, Classify(e), e.Message);

    public static WriteProblem Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => WriteProblem.NotAllowed,
        DirectoryNotFoundException => WriteProblem.FolderGone,
        IOException io when io.HResult is NoSpace or QuotaExceeded or DiskFullWin or HandleDiskFullWin => WriteProblem.DiskFull,
        IOException io when io.HResult is ReadOnlyFileSystem or WriteProtectWin => WriteProblem.ReadOnly,
        _ => WriteProblem.Other,
    };
}
