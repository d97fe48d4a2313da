namespace Rubout.Tests.Support;

/// <summary>
/// A test of the player's packages that tools/package/package.sh made. It runs when RUBOUT_PACKAGE_DIR
/// names the folder holding them and RUBOUT_PACKAGE_VERSION their version (CI sets both after
/// packaging); otherwise it is skipped with the reason.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public static string? Folder => Environment.GetEnvironmentVariable("RUBOUT_PACKAGE_DIR") is { Length: > 0 } d ? d : null;
    public static string? Version => Environment.GetEnvironmentVariable("RUBOUT_PACKAGE_VERSION") is { Length: > 0 } v ? v : null;

    public PackageFactAttribute()
    {
        if (Folder == null || Version == null)
            Skip = "checks the packages: run tools/package/package.sh VERSION, then set RUBOUT_PACKAGE_DIR=dist and RUBOUT_PACKAGE_VERSION=VERSION (CI does)";
    }
}
