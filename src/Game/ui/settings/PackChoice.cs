using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Levels.Packs;
using Rubout.Game.UI.Kit;
using Rubout.Platform.Publisher;

namespace Rubout.Game.UI.Settings;

/// <summary>
/// The settings view's stage pack row: its button names what is played (the shipped game or a
/// pack) and opens the list over the card, the shipped game first and the current one green; a
/// choice switches at once and the stage on screen reloads from the chosen sequence. The back key
/// closes the list before the view.
/// </summary>
public sealed class PackChoice : Component
{
    /// <summary>What the list calls the shipped game.</summary>
    public const string ShippedTitle = "Rubout";

    /// <summary>Entries a page of the list holds when there are more than fit on one.</summary>
    public const int PageSize = 5;

    static readonly float[] TitleSizes = [24, 20, 17];

    public required StagePackSwitch packs;
    public required TovakSdk sdk;
    public required EventManager events;
    public BackKey? backKey;
    public required ButtonController rowButton;
    public required TextLabel rowName;
    public required GameObject list;
    public required ButtonController closeList;

    /// <summary>One button per entry: the shipped game, then each pack of <see cref="StagePackSwitch.Packs"/>.</summary>
    public required ButtonController[] entries;

    /// <summary>The title label of each entry, in the order of <see cref="entries"/>.</summary>
    public required TextLabel[] entryNames;

    /// <summary>Shown when the entries take more than one page: turns to the next.</summary>
    public ButtonController? nextPage;
    public TextLabel? pageNumber;
    int page;

    internal int Page => page;
    internal int Pages => entries.Length <= PageSize + 1 ? 1 : (entries.Length + PageSize - 1) / PageSize;

    protected override void Awake()
    {
        rowButton.OnClicked += Open;
        closeList.OnClicked += Close;
        if (nextPage != null) nextPage.OnClicked += NextPage;
        for (var i = 0; i < entries.Length; i++)
        {
            var index = i;
            entries[i].OnClicked += () => Choose(index);
        }
        // Above the settings view: the list is closed by the back key before the view.
        backKey?.Register(BackKey.SettingsLayer + 1, CloseByBack);
        sdk.LanguageChanged += OnLanguageChanged;
        list.SetActive(false);
        ShowTitles();
    }

    protected override void OnDestroy()
    {
        backKey?.Unregister(CloseByBack);
        sdk.LanguageChanged -= OnLanguageChanged;
    }

    // The view closing takes the list with it: it opens closed next time.
    protected override void OnDisable() => list.SetActive(false);

    int CurrentIndex => packs.Current is { } pack ? IndexOf(pack) + 1 : 0;

    int IndexOf(StagePack pack)
    {
        for (var i = 0; i < packs.Packs.Count; i++)
            if (packs.Packs[i] == pack) return i;
        return -1;
    }

    string TitleAt(int index) => index == 0 ? ShippedTitle : packs.TitleOf(packs.Packs[index - 1], sdk.LanguageOverride);

    void Open()
    {
        ShowTitles();
        page = Pages == 1 ? 0 : CurrentIndex / PageSize;
        ShowPage();
        // Over whatever the card was given after the row.
        list.Transform.SetAsLastSibling();
        list.SetActive(true);
        Log.Info($"settings: stage packs listed: {string.Join(", ", Enumerable.Range(0, entries.Length).Select(TitleAt))}");
    }

    void Close() => list.SetActive(false);

    bool CloseByBack()
    {
        if (!list.ActiveInHierarchy) return false;
        list.SetActive(false);
        events.OnUiClickedSound?.Invoke();
        return true;
    }

    void NextPage()
    {
        page = (page + 1) % Pages;
        ShowPage();
    }

    void Choose(int index)
    {
        var pack = index == 0 ? null : packs.Packs[index - 1];
        list.SetActive(false);
        if (pack == packs.Current) return;
        Log.Info($"settings: stage pack chosen: {pack?.Name ?? "the shipped game"}");
        packs.Choose(pack);
        ShowTitles();
    }

    void OnLanguageChanged(TovakLanguage language) => ShowTitles();

    /// <summary>The row's name and every entry's title in the current language, the current entry green.</summary>
    void ShowTitles()
    {
        var current = CurrentIndex;
        rowName.Text = TitleAt(current);
        TextFit.Fit(rowName, TitleSizes);
        for (var i = 0; i < entries.Length; i++)
        {
            entryNames[i].Text = TitleAt(i);
            TextFit.Fit(entryNames[i], TitleSizes);
            entries[i].SetOnOffSprite(i == current);
        }
    }

    // With one page every entry shows; with more, a page of PageSize in the same places and the
    // arrow to the next.
    void ShowPage()
    {
        var pages = Pages;
        for (var i = 0; i < entries.Length; i++) entries[i].GameObject.SetActive(pages == 1 || i / PageSize == page);
        nextPage?.GameObject.SetActive(pages > 1);
        if (pageNumber != null)
        {
            pageNumber.GameObject.SetActive(pages > 1);
            pageNumber.Text = $"{page + 1}/{pages}";
        }
    }
}
