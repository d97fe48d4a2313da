/*
 * Tests how a loaded stage's objects and settings are transferred into the level data that the
 * game plays from. A test writes one or more stages as JSON, Load runs a LevelHarness until the
 * first is in, and the assertions read h.Data.levelData. The arrays there are parallel: entry i of
 * each per-target array belongs to target i. The last tests cover the language variant, which
 * replaces a stage's target and decoys according to the player's language.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;
using static Rubout.Tests.Levels.StageJson;

namespace Rubout.Tests.Levels;

public class TransferTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Both pairs are in x, y order. The size arrives as a Vector2, the offset as a Vector3 with z
    /// 0.
    /// </summary>
    static JsonArray Custom(float[] grow, float[] shift, float percent) =>
        [Component("CustomLevelSettings", new JsonObject { ["extendedSize"] = new JsonArray(grow[0], grow[1]), ["offsetPos"] = new JsonArray(shift[0], shift[1]), ["customErasingPercent"] = percent })];

    /// <summary>Target A has two children and custom settings; target B four children and none.</summary>
    JsonObject ChildOrderStage() => StageRoot(["Targets/A", "Targets/B"], decoys: "Decoys", children:
    [
        Obj("Targets", children:
        [
            Obj("A", sprite: true, components: Custom([0.5f, 0.25f], [0.1f, -0.2f], 0.6f), children: [Obj("A0", active: false), Obj("A1")]),
            Obj("B", sprite: true, children: [Obj("B0", active: false), Obj("B1"), Obj("B2"), Obj("B3", children: [Obj("Bow", sprite: true)])]),
        ]),
        Obj("Decoys", children:
        [
            Obj("D1", sprite: true, components: Custom([1f, 2f], [3f, 4f], 0.9f)),
            Obj("D2", sprite: true, active: false),
            Obj("D3", sprite: true),
        ]),
    ]);

    LevelHarness Load(params string[] addresses)
    {
        var h = new LevelHarness(addresses, dir.Path).Start();
        h.Levels.LoadStage();
        h.FramesUntil(() => h.LevelLoaded == 1);
        // Checked once more after the wait, so that a test only goes on with a stage that is
        // really loaded.
        Assert.Equal(1, h.LevelLoaded);
        return h;
    }

    [Fact]
    public void Child_order_and_custom_settings_fill_the_per_target_arrays()
    {
        var h = Load(Write(dir.Path, "s", ChildOrderStage()));
        var d = h.Data.levelData;
        var stage = h.Levels.CurrentStage!;

        Assert.Equal(["A", "B"], d.ArrayOfErasingSpriteRenderers.Select(r => r.GameObject.Name));
        Assert.Same(stage.GetComponent<StageComponent>()!.arrayOfErasingObjects, d.ArrayOfErasingSpriteRenderers);
        // A target's children are told apart by position: child 0 is enabled when erased, child 2
        // is disabled and child 3 holds the target's own decoys. A has only two children, so it
        // gets null for the last two, which keeps B at index 1.
        Assert.Equal(["A0", "B0"], d.EnableWhenErasedArray.Select(o => o.Name));
        Assert.Equal([null, "B2"], d.DisableWhenErasedPerIndex.Select(o => o?.Name));
        Assert.Equal([null, "B3"], d.NonPlayableErasingObjectsPerIndex.Select(o => o?.Name));
        // B has no custom settings and gets zeros, so that the arrays stay as long as the list of
        // targets.
        Assert.Equal([new Vector2(0.5f, 0.25f), Vector2.Zero], d.ExtendedZonesArray);
        Assert.Equal([new Vector3(0.1f, -0.2f, 0), Vector3.Zero], d.OffsetPosArray);
        Assert.Equal([0.6f, 0f], d.CustomErasingPercent);
        Assert.Equal(2, d.Hints.Length);
        Assert.All(d.Hints, Assert.Null);
        Assert.Equal("Hide", d.DisableWhenErased!.Name);
        Assert.Equal("stage.test.caption", d.LocalizeID);
        Assert.Null(d.BlockBounds);
        Assert.Null(d.EnableOnFinish);
    }

    [Fact]
    public void Inactive_decoys_are_skipped_and_decoy_settings_ignore_the_percentage()
    {
        var d = Load(Write(dir.Path, "s", ChildOrderStage())).Data.levelData;

        Assert.Equal(["D1", "D3"], d.NonPlayableErasingObjects!.Select(r => r.GameObject.Name));
        // The skipped D2 takes up no entry, so index 1 belongs to D3 in the zones as it does in
        // the decoys.
        Assert.Equal([new Vector2(1, 2), Vector2.Zero], d.NonPlayExtendedZonesArray);
        Assert.Equal([new Vector3(3, 4, 0), Vector3.Zero], d.NonPlayOffsetPosArray);
    }

    [Fact]
    public void A_stage_without_decoys_keeps_the_previous_stages_decoy_zones()
    {
        var first = Write(dir.Path, "first", ChildOrderStage());
        var second = Write(dir.Path, "second", StageRoot(["T"], blockers: "Block", children:
        [
            Obj("T", sprite: true, children: [Obj("T0")]),
            Obj("Block", children: [Obj("Rock", sprite: true), Obj("Hidden", sprite: true, active: false)]),
        ]));
        var h = Load(first, second);
        // Kept from the first stage, so that Assert.Same below can show that the very same array
        // is still there.
        var zones = h.Data.levelData.NonPlayExtendedZonesArray;

        // Winning and then finishing the first stage is what brings the harness to the second
        // address.
        h.Events.erasingEvents.OnLevelWon?.Invoke();
        h.Events.erasingEvents.FinishStage();
        h.FramesUntil(() => h.LevelLoaded == 2);

        var d = h.Data.levelData;
        Assert.Equal(2, h.LevelLoaded);
        // The decoys are now null while the zones still have two entries, so the length of the
        // zones says nothing about how many decoys a stage has.
        Assert.Null(d.NonPlayableErasingObjects);
        Assert.Same(zones, d.NonPlayExtendedZonesArray);
        Assert.Equal([new Vector3(3, 4, 0), Vector3.Zero], d.NonPlayOffsetPosArray);
        // Hidden is inactive and left out, just as inactive decoys are.
        Assert.Equal(["Rock"], d.BlockBounds!.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void Decoys_and_blockers_under_a_switched_off_parent_are_not_active_and_are_left_out()
    {
        // D1 and Rock are not switched off themselves, only Shelf above them is, so looking at an
        // object's own flag would wrongly include them.
        var d = Load(Write(dir.Path, "s", StageRoot(["T"], decoys: "Shelf/Decoys", blockers: "Shelf/Block", children:
        [
            Obj("T", sprite: true, children: [Obj("T0")]),
            Obj("Shelf", active: false, children:
            [
                Obj("Decoys", children: [Obj("D1", sprite: true)]),
                Obj("Block", children: [Obj("Rock", sprite: true)]),
            ]),
        ]))).Data.levelData;

        // The stage does name decoys and blockers, so the results are empty arrays; a stage that
        // names none has null.
        Assert.Empty(d.NonPlayableErasingObjects!);
        Assert.Empty(d.NonPlayExtendedZonesArray);
        Assert.Empty(d.BlockBounds!);
    }

    /// <summary>
    /// Languages without a slot, such as Hindi, fall back to slot 0, the English one. Traditional
    /// Chinese gives 8 here even though a stage may have a slot 10 for it; that choice depends on
    /// the stage's slot count and is tested with the variant below.
    /// </summary>
    [Theory]
    [InlineData(TovakLanguage.English, 0)]
    [InlineData(TovakLanguage.Hindi, 0)]
    [InlineData(TovakLanguage.Unknown, 0)]
    [InlineData(TovakLanguage.Russian, 1)]
    [InlineData(TovakLanguage.German, 2)]
    [InlineData(TovakLanguage.French, 3)]
    [InlineData(TovakLanguage.Spanish, 4)]
    [InlineData(TovakLanguage.Italian, 5)]
    [InlineData(TovakLanguage.Portuguese, 6)]
    [InlineData(TovakLanguage.Japanese, 7)]
    [InlineData(TovakLanguage.Chinese, 8)]
    [InlineData(TovakLanguage.ChineseSimplified, 8)]
    [InlineData(TovakLanguage.ChineseTraditional, 8)]
    [InlineData(TovakLanguage.Korean, 9)]
    public void Language_slots(TovakLanguage language, int slot) => Assert.Equal(slot, LevelWithLocalizeText.SlotFor(language));

    // Ten slots as the game's table has them, or eleven with Traditional Chinese's own.
    JsonObject LanguageStage(bool hasAdditionalOptions, int slotCount = 10)
    {
        // Index 8 is Chinese and index 10 Traditional Chinese; the rest share the English target.
        // With ten slots the last index is 9, so Hant is never referred to.
        var slots = Enumerable.Range(0, slotCount).Select(i => i == 8 ? "Targets/Zh" : i == 10 ? "Targets/Hant" : "Targets/En").ToArray();
        var groups = Enumerable.Range(0, slotCount).Select(i => i == 8 ? "DecoysZh" : i == 10 ? "DecoysHant" : "DecoysEn").ToArray();
        var options = new JsonArray(Component("LevelWithLocalizeText", new JsonObject { ["erasingObjPerLanguage"] = Refs(slots), ["nonPlayObjPerLanguage"] = Refs(groups) }));
        // The decoy groups start switched off, and so do the target sprites further down. If a
        // test finds one switched on, the language variant must have done it.
        var root = StageRoot(["Targets/En"], decoys: "DecoysEn", extraComponents: options, children:
        [
            Obj("Targets", children: [Obj("En", sprite: true, children: [Obj("E0")]), Obj("Zh", sprite: true, children: [Obj("Z0")]), Obj("Hant", sprite: true, children: [Obj("H0")])]),
            Obj("DecoysEn", active: false, children: [Obj("SaleEn", sprite: true)]),
            Obj("DecoysZh", active: false, children: [Obj("SaleZh", sprite: true)]),
            Obj("DecoysHant", active: false, children: [Obj("SaleHant", sprite: true)]),
        ]);
        var fields = root["components"]![0]!["fields"]!.AsObject();
        fields["hasAdditionalOptions"] = hasAdditionalOptions;
        // Index 1 is the Targets group, as StageRoot puts a child of its own before those passed
        // in.
        foreach (var t in new[] { 0, 1, 2 }) root["children"]![1]!["children"]![t]!["sprite"]!["enabled"] = false;
        return root;
    }

    [Theory]
    [InlineData(TovakLanguage.ChineseSimplified, "Zh", "SaleZh")]
    [InlineData(TovakLanguage.English, "En", "SaleEn")]
    [InlineData(TovakLanguage.Hindi, "En", "SaleEn")]
    [InlineData(TovakLanguage.ChineseTraditional, "Zh", "SaleZh")]
    [InlineData(TovakLanguage.ChineseTraditional, "Hant", "SaleHant", 11)]
    [InlineData(TovakLanguage.ChineseSimplified, "Zh", "SaleZh", 11)]
    [InlineData(TovakLanguage.English, "En", "SaleEn", 11)]
    public void The_language_variant_swaps_in_and_switches_on_its_target_and_decoys(TovakLanguage language, string target, string decoy, int slotCount = 10)
    {
        var address = Write(dir.Path, "lang", LanguageStage(hasAdditionalOptions: true, slotCount));
        var h = new LevelHarness([address], dir.Path).Start();
        // The language has to be set before the stage is loaded, because the variant is chosen
        // during loading. The override also makes the test independent of the machine's language.
        h.Sdk.Initialize(h.World, new TovakConfig("") { overrideSystemLanguage = language });
        h.Levels.LoadStage();
        h.FramesUntil(() => h.LevelLoaded == 1);
        var d = h.Data.levelData;

        Assert.Equal(target, d.ArrayOfErasingSpriteRenderers[0].GameObject.Name);
        Assert.True(d.ArrayOfErasingSpriteRenderers[0].Enabled);
        Assert.Equal([decoy], d.NonPlayableErasingObjects!.Select(r => r.GameObject.Name));
        // The component keeps the language asked for, not the one shown: Hindi stays Hindi though
        // it plays the English target.
        Assert.Equal(language, h.Levels.CurrentStage!.GetComponent<LevelWithLocalizeText>()!._systemLanguage);
    }

    [Fact]
    public void Without_hasAdditionalOptions_the_language_variant_is_not_run()
    {
        var h = Load(Write(dir.Path, "lang", LanguageStage(hasAdditionalOptions: false)));
        var d = h.Data.levelData;

        Assert.Equal("En", d.ArrayOfErasingSpriteRenderers[0].GameObject.Name);
        // The sprite was authored as disabled, and without the variant nothing enables it.
        Assert.False(d.ArrayOfErasingSpriteRenderers[0].Enabled);
        Assert.Empty(d.NonPlayableErasingObjects!); // the authored group stays switched off
    }
}
