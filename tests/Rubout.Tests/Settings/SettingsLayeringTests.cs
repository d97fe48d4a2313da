/*
 * Checks the loader that stacks settings from four sources: the shipped defaults, a data file, an
 * extra file and KEY=VALUE overrides, each winning over the ones before it. The shipped file also
 * fixes which keys exist and what type each has, so the later layers are checked against it.
 * Failures are thrown as one exception type whose message starts with the source at fault. Each
 * test writes its own small files into a temporary folder.
 */
using Rubout.Platform.Settings;
using Rubout.Tests.Support;

namespace Rubout.Tests.Settings;

public class SettingsLayeringTests : IDisposable
{
    readonly TempDir dir = new();
    readonly string shipped;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts from a freshly written shipped
    /// file. It has one key of each type, plus an api_key for the secrets test.
    /// </summary>
    public SettingsLayeringTests()
    {
        shipped = Write("shipped.json", """{ "a.text": "shipped", "a.count": 3, "a.ratio": 0.5, "a.flag": false, "a.api_key": "" }""");
    }

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Returns the full path, which is what the loader takes and what it repeats in error messages
    /// and as a value's source.
    /// </summary>
    string Write(string name, string json)
    {
        File.WriteAllText(dir.File(name), json);
        return dir.File(name);
    }

    [Fact]
    public void Later_layers_win_key_by_key_and_an_absent_data_file_is_skipped()
    {
        var data = Write("data.json", """{ "a.text": "data", "a.count": 4 }""");
        var extra = Write("extra.json", """{ "a.count": 5, "a.flag": true }""");

        // a.count goes from 3 to 4 to 5, and its source is the extra file. a.text ends as
        // cli=with=equals because an override is split at its first equals sign only.
        var v = SettingsLoader.Load(shipped, data, extra, ["a.ratio=2", "a.text=cli=with=equals"]);
        // A data file that does not exist is passed over, while the same for the extra file is an
        // error, as a later test shows.
        var noData = SettingsLoader.Load(shipped, dir.File("missing.json"), null, []);

        Assert.Equal(("cli=with=equals", 5, 2f, true), (v.GetString("a.text"), v.GetInt("a.count"), v.GetFloat("a.ratio"), v.GetBool("a.flag")));
        Assert.Equal(extra, v.SourceOf("a.count"));
        Assert.Equal(SettingsLoader.SetSource, v.SourceOf("a.ratio"));
        Assert.Equal(("shipped", 3), (noData.GetString("a.text"), noData.GetInt("a.count")));
        // A whole number is accepted where the default is a fraction. The reverse, 4.5 for
        // a.count, is refused.
        Assert.Equal(1f, SettingsLoader.Load(shipped, null, Write("int-for-float.json", """{ "a.ratio": 1 }"""), []).GetFloat("a.ratio"));
    }

    [Theory]
    [InlineData("""{ "a.cuont": 4 }""", "key 'a.cuont': unknown key")]
    [InlineData("""{ "a.count": 4.5 }""", "key 'a.count': expected a whole number, got 4.5")]
    [InlineData("""{ "a.count": "4" }""", "key 'a.count': expected a whole number")]
    [InlineData("""{ "a.flag": 1 }""", "key 'a.flag': expected true or false")]
    [InlineData("""{ "a.text": null }""", "key 'a.text': expected a text in quotes")]
    [InlineData("""{ "a.count": 4 """, "not valid JSON")]
    [InlineData("""{ "a.ratio": 1e39 }""", "key 'a.ratio': expected a number, got 1e39")]
    [InlineData("""{ "a.text": "\ud800" }""", "lone surrogate")]
    [InlineData("""[1, 2]""", "is not a JSON object")]
    public void A_bad_file_names_the_file_and_the_key(string json, string expected)
    {
        var bad = Write("bad.json", json);

        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load(shipped, null, bad, []));

        Assert.StartsWith($"settings: {bad}: ", e.Message);
        Assert.Contains(expected, e.Message);
        // Keeps the message to one line, even for errors that come from broken JSON.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("a.nope=1", "key 'a.nope': unknown key")]
    [InlineData("a.count=many", "key 'a.count': expected a whole number, got 'many'")]
    [InlineData("a.flag=yes", "key 'a.flag': expected true or false")]
    [InlineData("a.ratio=1,5", "key 'a.ratio': expected a number")]
    [InlineData("=3", "expected KEY=VALUE")]
    public void A_bad_override_names_the_option_and_the_key(string assignment, string expected)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load(shipped, null, null, [assignment]));

        // An override has no file, so the option's name takes the place of the path.
        Assert.StartsWith("settings: --set: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_missing_settings_file_given_on_the_command_line_is_an_error()
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load(shipped, null, dir.File("nowhere.json"), []));
        Assert.Contains("nowhere.json: file not found", e.Message);
    }

    [Theory]
    [InlineData("""{ "a.text": "x" }""", "key 'a.count': missing from the shipped defaults")]
    [InlineData("""{ "a.text": "x", "a.count": "3" }""", "key 'a.count': the default is a text, the game reads a whole number")]
    public void A_key_the_game_reads_that_the_shipped_defaults_lack_names_the_shipped_file(string json, string expected)
    {
        // Loading succeeds even though the defaults lack the key or give it another type; the
        // error comes only when the value is read.
        var defaults = SettingsLoader.Load(Write("broken-shipped.json", json), null, null, []);

        var e = Assert.Throws<SettingsException>(() => defaults.GetInt("a.count"));

        Assert.Equal($"settings: {dir.File("broken-shipped.json")}: {expected}", e.Message);
    }

    [Fact]
    public void Invalid_UTF8_and_a_byte_order_mark()
    {
        // The three bytes before the brace are the UTF-8 byte order mark, which the loader must
        // accept.
        File.WriteAllBytes(dir.File("bom.json"), [0xEF, 0xBB, 0xBF, .. "{ \"a.count\": 7 }"u8]);
        // 0xC3 opens a two-byte character, but 0x28 cannot continue one. The text before it is 13
        // bytes long, so counting from 0 the bad byte is number 13, as the message says.
        File.WriteAllBytes(dir.File("bad-utf8.json"), [.. "{ \"a.text\": \""u8, 0xC3, 0x28, .. "\" }"u8]);

        Assert.Equal(7, SettingsLoader.Load(shipped, null, dir.File("bom.json"), []).GetInt("a.count"));
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load(shipped, null, dir.File("bad-utf8.json"), []));
        Assert.Contains("bad-utf8.json: byte 13: not valid UTF-8 text", e.Message);
    }

    [Fact]
    public void Secrets_never_show_in_the_summary_or_in_errors()
    {
        var v = SettingsLoader.Load(shipped, null, Write("s.json", """{ "a.api_key": "hunter2" }"""), ["a.count=9"]);
        // A number where a text is expected is a type error. Other type errors quote the value
        // they got, but for this key the message must leave it out.
        var wrongType = Assert.Throws<SettingsException>(() => SettingsLoader.Load(shipped, null, Write("n.json", """{ "a.api_key": 123456 }"""), []));

        Assert.Equal("hunter2", v.GetString("a.api_key"));
        Assert.DoesNotContain("hunter2", v.Describe(shipped));
        // The summary shows that a secret has a value without giving it, while an ordinary key
        // appears with its value and source.
        Assert.Contains("a.api_key=(set)", v.Describe(shipped));
        Assert.Contains("a.count=9 (--set)", v.Describe(shipped));
        Assert.DoesNotContain("123456", wrongType.Message);
    }
}
