/*
 * Checks which folder DataDirectory.DefaultPath picks from a platform flag and a set of
 * environment variables. Each row packs its variables into one string, which the theory turns into
 * a dictionary and hands over as the lookup, so the variables of the machine running the tests are
 * not consulted.
 */
using Rubout.Engine.Hosting;

namespace Rubout.Tests.Engine;

public class DataDirectoryPathTests
{
    public static TheoryData<bool, string, string?> Cases => new()
    {
        // windows, environment ("NAME=value;..."), the folder
        { false, "XDG_DATA_HOME=/x/data;HOME=/home/p", "/x/data/rubout" },
        { false, "HOME=/home/p", "/home/p/.local/share/rubout" },
        { false, "XDG_DATA_HOME=;HOME=/home/p", "/home/p/.local/share/rubout" },
        // A relative XDG_DATA_HOME is not a place: saves would follow the working folder.
        { false, "XDG_DATA_HOME=data;HOME=/home/p", "/home/p/.local/share/rubout" },
        { false, "HOME=home/p", null },
        { false, "", null },
        { true, "LOCALAPPDATA=/c/Users/p/AppData/Local;XDG_DATA_HOME=/x/data;HOME=/home/p", "/c/Users/p/AppData/Local/Rubout" },
        { true, "HOME=/home/p", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Saves_go_to_the_platforms_place_for_them_and_never_to_a_relative_folder(bool windows, string environment, string? expected)
    {
        // Splitting at the first '=' only lets "XDG_DATA_HOME=" become an empty value, while a
        // name left out of the row gives null from the lookup.
        var values = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

        Assert.Equal(expected, DataDirectory.DefaultPath("Rubout", windows, name => values.GetValueOrDefault(name)));
    }
}
