/*
 * Exercises the stage pack list in the settings view, from folders written to a temporary
 * directory up to taps on its buttons. Pack writes a folder and wraps it in a StagePack,
 * HudScene.WithPacks builds the scene over such packs, and Opened runs a frame and opens the
 * settings view. From there the tests tap the pack row to open the list and read its visible names
 * through Shown. The directory belongs to the test instance and is removed in Dispose, so packs
 * must not be used after the test ends.
 */
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.Levels;
using Rubout.Game.Levels.Packs;
using Rubout.Game.UI.Settings;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;

namespace Rubout.Tests.Hud;

/// <summary>The settings view's stage pack row and its list, built over packs found at start and pressed through the pointer.</summary>
public sealed class PackChoiceTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>A pack folder with only what the list reads: its title texts, by language folder.</summary>
    StagePack Pack(string name, params (string Code, string Title)[] titles)
    {
        var folder = Path.Combine(dir.Path, name);
        foreach (var (code, title) in titles)
        {
            Directory.CreateDirectory(Path.Combine(folder, "lang", code));
            // The title goes into the JSON unescaped, so a quote or backslash in it would make the
            // text unreadable.
            File.WriteAllText(Path.Combine(folder, "lang", code, "stages.json"), $"{{\"pack.title\": \"{title}\", \"stage.x.caption\": \"x\"}}");
        }
        // A pack without titles, such as "untitled", skips the loop and gets its folder here; for
        // the others it exists already and the call changes nothing.
        Directory.CreateDirectory(folder);
        var sequence = new LevelSequence();
        // One level entry keeps the sequence from being empty; no stage file is written for it, so
        // these packs can be listed but not played.
        sequence.levels.Add(new LevelObject("stages/x/stage.json"));
        return new StagePack(name, folder, sequence, []);
    }

    /// <summary>
    /// Null when the scene has no pack row, which is the expected result without packs.
    /// </summary>
    static PackChoice? Choice(HudScene hud) => hud.World.FindFirst<PackChoice>();

    static SettingsPanel Panel(HudScene hud) => hud.World.FindFirst<SettingsPanel>()!;

    static HudScene Opened(HudScene hud)
    {
        // The frame comes first, so the scene has been updated once before the panel is looked up
        // and tapped.
        hud.Frames(1);
        hud.Tap(Panel(hud).m_settingsButton);
        return hud;
    }

    /// <summary>
    /// Pairs entries with entryNames by index, so the two must stay in the same order. Entries that
    /// are inactive, or under an inactive parent, are left out, which makes a closed list read as
    /// empty.
    /// </summary>
    static IEnumerable<string> Shown(PackChoice choice) =>
        choice.entries.Select((e, i) => (e, i)).Where(x => x.e.GameObject.ActiveInHierarchy).Select(x => choice.entryNames[x.i].Text);

    [Fact]
    public void Without_packs_the_card_has_no_pack_row()
    {
        var hud = Opened(new HudScene());

        Assert.Null(Choice(hud));
        // Inactive objects are searched too: a row that was built and merely hidden would fail
        // here.
        Assert.DoesNotContain(hud.World.FindAll<RectTransform>(includeInactive: true), r => r.GameObject.Name.StartsWith("Pack", StringComparison.Ordinal));
    }

    /// <summary>The title in the run's language, else the English one, else the folder's name; a long one cut to a button's line.</summary>
    [Theory]
    [InlineData(TovakLanguage.Japanese, "庭の小道")]
    [InlineData(TovakLanguage.German, "Garden path")]
    [InlineData(TovakLanguage.English, "Garden path")]
    public void A_pack_is_called_by_its_title_in_the_players_language(TovakLanguage language, string expected)
    {
        // The three packs cover the three sources of a name. "garden" has no German text, so
        // German falls back to English; "untitled" has no text at all and shows its folder name;
        // "long" has 50 letters and must be cut.
        var packs = new[] { Pack("garden", ("en", "Garden path"), ("ja", "庭の小道")), Pack("untitled"), Pack("long", ("en", new string('w', 50))) };
        var hud = Opened(HudScene.WithPacks(packs, language));
        hud.Tap(Choice(hud)!.rowButton);

        var titles = Shown(Choice(hud)!).ToList();

        // The cut title keeps TitleLength - 1 letters and adds the ellipsis, so it is exactly
        // TitleLength characters long.
        Assert.Equal([PackChoice.ShippedTitle, expected, "untitled", new string('w', StagePackSwitch.TitleLength - 1) + "…"], titles);
        // Opening the list chooses nothing, so the row still names the shipped stages.
        Assert.Equal(PackChoice.ShippedTitle, Choice(hud)!.rowName.Text);
    }

    [Fact]
    public void The_back_key_closes_the_list_first_and_the_view_after_it_and_the_list_opens_closed_again()
    {
        var scene = HudScene.WithPacks([Pack("garden", ("en", "Garden"))]);
        scene.Yara.reportInMain = true; // the start screen has been shown
        var hud = Opened(scene);
        var choice = Choice(hud)!;
        hud.Tap(choice.rowButton);
        Assert.True(choice.list.ActiveInHierarchy);

        Back(hud);
        // ActiveSelf reads the list's own flag, which proves the list itself was closed and not
        // just hidden along with the view.
        Assert.False(choice.list.ActiveSelf);
        Assert.True(Panel(hud).settingView.ActiveSelf);
        Back(hud);
        Assert.False(Panel(hud).settingView.ActiveSelf);

        hud.Tap(Panel(hud).m_settingsButton);
        hud.Tap(choice.rowButton);
        hud.Tap(choice.closeList);
        Assert.False(choice.list.ActiveSelf);
        Assert.True(Panel(hud).settingView.ActiveSelf);
    }

    [Fact]
    public void Many_packs_take_pages_of_five_turned_by_the_arrow()
    {
        // Eight packs and the shipped stages make nine entries: five on the first page, four on
        // the second.
        var packs = Enumerable.Range(1, 8).Select(i => Pack($"p{i}", ("en", $"Pack {i}"))).ToArray();
        var hud = Opened(HudScene.WithPacks(packs));
        var choice = Choice(hud)!;

        hud.Tap(choice.rowButton);
        var first = Shown(choice).ToList();
        hud.Tap(choice.nextPage!);
        var second = Shown(choice).ToList();
        var pageText = choice.pageNumber!.Text;
        // Pressed on the last page, the arrow wraps round to the first; the comparison of the
        // names with the first page below relies on this.
        hud.Tap(choice.nextPage!);

        Assert.Equal([PackChoice.ShippedTitle, "Pack 1", "Pack 2", "Pack 3", "Pack 4"], first);
        Assert.Equal(["Pack 5", "Pack 6", "Pack 7", "Pack 8"], second);
        Assert.Equal("2/2", pageText);
        Assert.Equal(first, Shown(choice));
        // Every entry of a page lies within the list, clear of the arrow.
        var list = choice.list.GetComponent<RectTransform>()!.ScreenRect;
        var arrow = choice.nextPage!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var entry in choice.entries.Where(e => e.GameObject.ActiveInHierarchy).Select(e => e.GameObject.GetComponent<RectTransform>()!.ScreenRect))
        {
            Assert.True(entry.X >= list.X && entry.XMax <= list.XMax && entry.Y >= list.Y && entry.YMax <= list.YMax, $"{entry} inside the list {list}");
            // Screen Y grows downwards, so an entry above the arrow has its YMax at or before the
            // arrow's Y.
            Assert.True(entry.YMax <= arrow.Y, $"{entry} above the arrow {arrow}");
        }
    }

    static void Back(HudScene hud)
    {
        // The key is down for one frame and up for the next, so two calls in a row are two
        // separate presses and not one long hold.
        hud.Input.BackDown = true;
        hud.Frames(1);
        hud.Input.BackDown = false;
        hud.Frames(1);
    }
}
