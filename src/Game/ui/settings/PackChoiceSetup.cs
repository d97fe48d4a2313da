/*
 * Creates the widgets for choosing a stage pack and hands them to a PackChoice, which does the
 * switching. The row and the list are separate children of the card, so the list can open and
 * close while the row stays. Entries are created once, from the packs known at this moment, and
 * their order is what PackChoice relies on: entry 0 is the shipped game and entry i is pack i - 1.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Settings;

/// <summary>
/// Builds the stage pack row of the settings card and its list over the card; none when the data
/// folder holds no pack the game can offer, so a player without packs sees the card as ever.
/// </summary>
public static class PackChoiceSetup
{
    /// <summary>The text key of the row's label and the list's title.</summary>
    public const string LabelKey = "settings_pack";

    static readonly Vector2 CardTop = new(0.5f, 0), Right = new(1, 0);
    const float FirstEntry = 150, EntryStep = 74;

    public static PackChoice? Build(UiKit kit, GameServices services, Transform card, float y)
    {
        var packs = services.Packs;
        if (packs.Packs.Count == 0) return null;
        var row = new GameObject(card.GameObject.World, "PackRow", card);
        row.AddComponent<RectTransform>().Stretch();
        var (button, name) = SettingsList.Row(kit, row.Transform, "Pack", y, LabelKey);
        var list = SettingsList.Panel(kit, card, "PackList", LabelKey);
        var close = ButtonController.Of(kit.ArtButton(list.Transform, "PackListClose", Right, new Vector2(-36, 36), new Vector2(64, 64), "icons/close"));

        var count = packs.Packs.Count + 1;
        // Must agree with PackChoice.Pages. Five packs make 6 entries, which fit on one page
        // because the sixth takes the arrow's place; six packs make 7 entries and so two pages.
        var paged = count > PackChoice.PageSize + 1;
        var entries = new ButtonController[count];
        var names = new TextLabel[count];
        for (var i = 0; i < count; i++)
        {
            // Entries of different pages share places: with paging, entry 5 gets slot 0 at 150,
            // the same as entry 0, and PackChoice shows one page at a time.
            var slot = paged ? i % PackChoice.PageSize : i;
            (entries[i], names[i]) = SettingsList.Entry(kit, list.Transform, i == 0 ? "Pack_shipped" : "Pack_" + packs.Packs[i - 1].Name,
                new Vector2(0, FirstEntry + slot * EntryStep), new Vector2(340, 62));
        }
        ButtonController? next = null;
        TextLabel? pageNumber = null;
        if (paged)
        {
            // The place below the five slots: 150 + 5 × 74 = 520.
            var at = FirstEntry + PackChoice.PageSize * EntryStep;
            pageNumber = kit.Label(list.Transform, "PackPage", CardTop, new Vector2(-40, at), new Vector2(120, 44), "", 26, HudTheme.Ink);
            next = ButtonController.Of(kit.ArtButton(list.Transform, "PackNextPage", CardTop, new Vector2(70, at), new Vector2(64, 64), "icons/next"));
        }

        // Attached to the row, not the list, because PackChoice deactivates the list itself; when
        // the row is disabled with the view, OnDisable closes the list too.
        return (PackChoice)row.AddComponent(new PackChoice
        {
            packs = packs,
            sdk = services.Sdk,
            events = services.EventManager,
            backKey = services.BackKey,
            rowButton = button,
            rowName = name,
            list = list.GameObject,
            closeList = close,
            entries = entries,
            entryNames = names,
            nextPage = next,
            pageNumber = pageNumber,
        });
    }
}
