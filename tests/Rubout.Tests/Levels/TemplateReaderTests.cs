/*
 * Tests how a JSON template becomes a tree of game objects. Build writes the JSON to a temporary
 * folder, has TemplateReader read it, and builds it with a registry that knows the Probe component
 * and one material. Probe exists to receive the values, and ProbeRoot supplies the small tree that
 * the references point into. The remaining tests check copies of a template, the error messages
 * with the file, object and field they name, and the release of textures.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.Templates;
using Rubout.Tests.Support;
using static Rubout.Tests.Levels.StageJson;

namespace Rubout.Tests.Levels;

/// <summary>
/// Set from JSON by member name: "Happy" is accepted, while "Grumpy" is reported as not a Mood.
/// </summary>
public enum Mood { Calm, Happy }

/// <summary>
/// Not a component, so it is written as a nested JSON object inside the field that holds it, and
/// not as a reference.
/// </summary>
public sealed class Gadget
{
    public float weight;
    public string label = "";
}

/// <summary>A component with one field of every kind the format can set.</summary>
public sealed class Probe : Component
{
    public int count;
    public float ratio;
    public bool flag;
    public string text = "";
    public Mood mood;
    public Vector2 size;
    public Vector3 shift;
    public Color tint;
    public GameObject? target;
    public Transform? anchor;
    public SpriteRenderer? renderer;
    public Probe? peer;
    public SpriteRenderer[] renderers = [];
    public List<GameObject> objects = new();
    public int[] numbers = [];
    public Gadget? gadget;
    /// <summary>
    /// A property among the fields: the format sets it by name in the same way.
    /// </summary>
    public int Speed { get; set; }
    public Rubout.Engine.Animation.AnimationCurve? curve;
    public Material? light;
}

public class TemplateReaderTests : IDisposable
{
    readonly TempDir dir = new();
    readonly World world = new();
    /// <summary>
    /// One instance for the whole test, so that Assert.Same can show that the material is handed on
    /// and not copied.
    /// </summary>
    readonly Material light = new("Light");

    public void Dispose() => dir.Dispose();

    TemplateAsset Build(JsonObject root)
    {
        // The returned address, t/stage.json, is also passed to the reader and is what error
        // messages begin with.
        var address = Write(dir.Path, "t", root);
        var registry = new ComponentRegistry();
        registry.Register(typeof(Probe));
        registry.Materials.Add(light);
        return TemplateReader.Build(world, TemplateReader.Read(Path.Combine(dir.Path, address), address, dir.Path), registry, null, address);
    }

    /// <summary>
    /// The tree is Root with A, A/Deep and B. Deep carries a second Probe so that a peer reference
    /// can be resolved, while B has none and serves the failing case. B is also inactive, which
    /// must not keep references from finding it.
    /// </summary>
    static JsonObject ProbeRoot(JsonObject fields) => Obj("Root", components: [Component("Probe", fields)], children:
    [
        Obj("A", sprite: true, children: [Obj("Deep", sprite: true, components: [Component("Probe")])]),
        Obj("B", active: false, sprite: true),
    ]);

    [Fact]
    public void Fields_of_every_kind_and_references_by_path_are_set()
    {
        // Reference paths start below the root, and the empty path means the root itself. The
        // shift is given only two numbers although the field has three, so its z must come out as
        // 0.
        var asset = Build(ProbeRoot(new JsonObject
        {
            ["count"] = 3, ["ratio"] = 0.25, ["flag"] = true, ["text"] = "hi", ["mood"] = "Happy",
            ["size"] = new JsonArray(1, 2), ["shift"] = new JsonArray(1, 2), ["tint"] = "#ff000080",
            ["target"] = Ref("A/Deep"), ["anchor"] = Ref("B"), ["renderer"] = Ref("A"), ["peer"] = Ref("A/Deep"),
            ["renderers"] = Refs("A", "B", "A/Deep"), ["objects"] = Refs("", "B"), ["numbers"] = new JsonArray(4, 5),
            ["gadget"] = new JsonObject { ["weight"] = 1.5, ["label"] = "box" }, ["Speed"] = 7,
            ["curve"] = new JsonObject { ["keys"] = new JsonArray(new JsonArray(0, 0), new JsonArray(1, 2, 0, 0)), ["postWrapMode"] = "Loop" },
            ["light"] = new JsonObject { ["material"] = "Light" },
        }).Also(r => r["children"]![0]!["sprite"]!["material"] = "Light"));
        var root = asset.Root;
        var p = root.GetComponent<Probe>()!;
        var deep = root.Transform.Find("A/Deep")!.GameObject;

        Assert.Equal((3, 0.25f, true, "hi", Mood.Happy), (p.count, p.ratio, p.flag, p.text, p.mood));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 0)), (p.size, p.shift));
        // The last two hex digits of #ff000080 are the alpha: 80 is 128, and 128 / 255 is about
        // 0.502, compared to three decimals.
        Assert.Equal(128 / 255f, p.tint.A, 3);
        Assert.Same(deep, p.target);
        Assert.Same(root.Transform.Find("B"), p.anchor);
        Assert.Same(root.Transform.Find("A")!.GameObject.GetComponent<SpriteRenderer>(), p.renderer);
        Assert.Same(deep.GetComponent<Probe>(), p.peer);
        // The references keep the order in which they were written, and the inactive B is among
        // them.
        Assert.Equal(["A", "B", "Deep"], p.renderers.Select(r => r.GameObject.Name));
        Assert.Equal(["Root", "B"], p.objects.Select(o => o.Name));
        Assert.Equal([4, 5], p.numbers);
        Assert.Equal((1.5f, "box"), (p.gadget!.weight, p.gadget.label));
        Assert.Equal(7, p.Speed);
        // The keys run from time 0 to time 1. Looping takes time 2 back to the start, where the
        // value is 0; a curve that held its last key would give 2.
        Assert.Equal((2, 2f, 0f), (p.curve!.Length, p.curve.Evaluate(1), p.curve.Evaluate(2)));
        Assert.False(root.Transform.Find("B")!.GameObject.ActiveSelf);
        Assert.Equal(100f, p.renderer!.Sprite!.PixelsPerUnit);
        Assert.Same(light, p.light);
        Assert.Same(light, p.renderer.SharedMaterial); // the field and the sprite share the one material
        Assert.Null(root.Transform.Find("B")!.GameObject.GetComponent<SpriteRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void An_instance_points_at_its_own_objects_not_the_templates()
    {
        var asset = Build(ProbeRoot(new JsonObject { ["target"] = Ref("A/Deep"), ["renderers"] = Refs("A") })
            .Also(r => r["children"]![0]!["sprite"]!["material"] = "Light"));

        var copy = world.Instantiate(asset.Root);
        var p = copy.GetComponent<Probe>()!;

        // The references must be redirected into the copy; left as they were, they would point at
        // the template's objects.
        Assert.Same(copy.Transform.Find("A/Deep")!.GameObject, p.target);
        Assert.Same(copy.Transform.Find("A")!.GameObject.GetComponent<SpriteRenderer>(), p.renderers[0]);
        Assert.Same(light, p.renderers[0].SharedMaterial); // a named material is shared, never copied
    }

    [Theory]
    [InlineData("{\"count\": \"three\"}", "(root): Probe.count: expects a Int32")]
    [InlineData("{\"mood\": \"Grumpy\"}", "(root): Probe.mood: 'Grumpy' is not a Mood")]
    [InlineData("{\"target\": {\"ref\": \"A/Nope\"}}", "(root): Probe.target: reference 'A/Nope' does not name an object")]
    [InlineData("{\"peer\": {\"ref\": \"B\"}}", "(root): Probe.peer: 'B' has no Probe")]
    [InlineData("{\"renderers\": [{\"ref\": \"A\"}, {\"ref\": \"C\"}]}", "(root): Probe.renderers[1]: reference 'C'")]
    [InlineData("{\"colour\": 1}", "(root): Probe.colour: no such field")]
    [InlineData("{\"size\": [1]}", "(root): Probe.size: expects 2 numbers")]
    [InlineData("{\"light\": {\"material\": \"Dim\"}}", "(root): Probe.light: unknown material 'Dim' (Light)")]
    [InlineData("{\"light\": \"Light\"}", "(root): Probe.light: expects a material by name")]
    [InlineData("{\"light\": {\"material\": \"Light\", \"ref\": \"A\"}}", "(root): Probe.light: expects a material by name")]
    public void A_bad_field_names_file_object_and_field(string fields, string expected)
    {
        var e = Assert.Throws<TemplateException>(() => Build(ProbeRoot(JsonNode.Parse(fields)!.AsObject())));
        // The message is cut to the length of the expected text, so only its beginning counts.
        // Math.Min keeps the slice in range when the message is shorter, and the comparison then
        // fails with both texts shown.
        Assert.Equal("t/stage.json: " + expected, e.Message[..Math.Min(e.Message.Length, ("t/stage.json: " + expected).Length)]);
    }

    [Fact]
    public void A_sprite_naming_an_unknown_material_names_its_object()
    {
        // The registered material is "Light", so this also shows that names are case-sensitive.
        // The brackets in the message list the known names.
        var e = Assert.Throws<TemplateException>(() => Build(ProbeRoot(new JsonObject()).Also(r => r["children"]![0]!["sprite"]!["material"] = "light")));
        Assert.Equal("t/stage.json: A: sprite.material: unknown material 'light' (Light)", e.Message);
    }

    [Fact]
    public void Siblings_with_one_name_make_paths_ambiguous()
    {
        // A path such as Twin could mean either object, so the template is refused even though
        // nothing refers to them.
        var e = Assert.Throws<TemplateException>(() => Build(Obj("Root", children: [Obj("Twin"), Obj("Twin")])));
        Assert.Contains("Twin: name: two siblings share this name", e.Message);
    }

    [Theory]
    [InlineData("empty", "is empty")]
    [InlineData("cut", "is not a readable PNG")]
    [InlineData("text", "is not a PNG")]
    [InlineData("23170x23170", "declares 23170 x 23170 pixels, more than the 4096 x 4096 the game decodes")]
    [InlineData("4097x16", "declares 4097 x 16 pixels")]
    [InlineData("0x0", "declares an empty picture")]
    public void A_bad_image_is_named_on_the_object_that_shows_it_and_a_huge_one_is_refused_from_its_header(string damage, string expected)
    {
        // All three sprites show the same file, and the error names A, the first of them.
        var root = ProbeRoot(new JsonObject());
        var address = Write(dir.Path, "t", root);
        var png = Path.Combine(dir.Path, "t", Image);
        var bytes = File.ReadAllBytes(png);
        // The named kinds of damage must be matched first, since the last arm expects a size:
        // "4097x16" is split into width 4097 and height 16 for the header. That size has few
        // pixels in total, so it shows that the limit holds for each side.
        bytes = damage switch
        {
            "empty" => [],
            "cut" => bytes[..(bytes.Length / 2)],
            "text" => "{\"not\": \"an image\"}"u8.ToArray(),
            _ => Mutation.ImageMutations.Header(bytes, uint.Parse(damage.Split('x')[0]), uint.Parse(damage.Split('x')[1]), null),
        };
        File.WriteAllBytes(png, bytes);
        // The time limit reveals an attempt to decode: 23170 x 23170 is over 536 million pixels,
        // while reading the header takes next to no time.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // Calls Read alone, because images are already checked there, before anything is built.
        var e = Assert.Throws<TemplateException>(() => TemplateReader.Read(Path.Combine(dir.Path, address), address, dir.Path));

        Assert.Equal($"t/stage.json: A: sprite.image: image 'dot.png' {expected}", e.Message[..Math.Min(e.Message.Length, $"t/stage.json: A: sprite.image: image 'dot.png' {expected}".Length)]);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"took {clock.Elapsed}");
    }

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("/etc/passwd")]
    public void Images_stay_inside_the_templates_folder(string image)
    {
        // One path climbs out with "..", the other is absolute, which Path.Combine would take in
        // place of the folder.
        var root = Obj("Root", sprite: true);
        root["sprite"]!["image"] = image;
        var e = Assert.Throws<TemplateException>(() => Build(root));
        Assert.Contains("sprite.image", e.Message);
    }

    [Fact]
    public void Template_textures_are_freed_with_the_asset()
    {
        var asset = Build(ProbeRoot(new JsonObject()));
        // Fetched while the asset is alive, so the check after Dispose does not go through the
        // freed tree.
        var texture = asset.Root.Transform.Find("A")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Single(asset.Textures); // one file, one texture, shared by the three sprites

        asset.Dispose();

        Assert.True(texture.IsDisposed);
    }
}
