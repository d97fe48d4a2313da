/*
 * Turns a template file into a detached object tree in two steps joined by TemplateData. Read
 * parses and checks the JSON, collects the image paths and decodes the images in parallel. Build
 * uploads the textures, creates objects and components node by node, and only then has FieldWriter
 * set the component fields, since a field may refer to an object created later. Objects are
 * identified by slash-joined paths, in references and in error messages alike.
 */
using System.Text.Json;
using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.Files;
using Rubout.Engine.Json;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Templates;

/// <summary>
/// Reads object template files in two halves: <see cref="Read"/> (any thread: file, JSON, PNG
/// decoding) and <see cref="Build"/> (main thread: texture upload, objects and components).
/// </summary>
public static class TemplateReader
{
    /// <summary>
    /// Disallow turns a misspelt property into an error instead of leaving its default silently in
    /// place.
    /// </summary>
    static readonly JsonSerializerOptions json = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <param name="contentRoot">The content folder: the file and every image it names must end inside it, links followed.</param>
    public static TemplateData Read(string fullPath, string file, string contentRoot)
    {
        using var doc = JsonInput.ReadFile(fullPath, FileLimits.Stage, contentRoot, out var error) ?? throw new TemplateException(file, "", "", error!);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new TemplateException(file, "", "", "the top level must be an object");
        TemplateFile? parsed;
        // The component fields hold JsonElements that Build reads after doc is disposed. That
        // works because the serializer parses each into a document of its own.
        try { parsed = doc.RootElement.Deserialize<TemplateFile>(json); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            // A path such as "$.root.children[0].layer" is reported as "root.children[0].layer"; a
            // bare "$" says nothing and is dropped.
            var at = e is JsonException { Path: { Length: > 1 } where } ? where : "";
            throw new TemplateException(file, "", at.TrimStart('$', '.'), $"not a valid template file: {JsonInput.FirstSentence(e.Message)}");
        }
        if (parsed == null || parsed.Root == null) throw new TemplateException(file, "", "root", "the file has no root object");
        if (parsed.Format != TemplateFile.CurrentFormat)
            throw new TemplateException(file, "", "format", $"expected \"{TemplateFile.CurrentFormat}\", found \"{Shorten(parsed.Format)}\"");

        var folder = Path.GetDirectoryName(Path.GetFullPath(fullPath))!;
        // Each image with the first object that shows it, so a bad image is reported on that object.
        var images = new SortedDictionary<string, string>(StringComparer.Ordinal);
        CollectImages(parsed.Root, "", file, images);
        var paths = images.Keys.ToArray();
        var decoded = new Texture?[paths.Length];
        var problems = new string?[paths.Length];
        // Each iteration writes only to its own index in the two arrays, so no lock is needed.
        // Problems are looked at afterwards in sorted path order, so which one is reported does
        // not depend on thread timing.
        Parallel.For(0, paths.Length, i => decoded[i] = Decode(folder, paths[i], contentRoot, out problems[i]));
        for (var i = 0; i < paths.Length; i++)
            if (problems[i] != null) throw new TemplateException(file, images[paths[i]], "sprite.image", problems[i]!);
        var byPath = new Dictionary<string, Texture>(StringComparer.Ordinal);
        for (var i = 0; i < paths.Length; i++) byPath[paths[i]] = decoded[i]!;
        return new TemplateData(file, parsed.Root, byPath);
    }

    static string Shorten(string text) => text.Length > 60 ? text[..60] + "…" : text;

    /// <summary>
    /// Visits a parent before its children, which decides which object counts as the first to show
    /// an image.
    /// </summary>
    static void CollectImages(TemplateNode node, string path, string file, SortedDictionary<string, string> into)
    {
        if (node.Sprite != null)
        {
            var image = node.Sprite.Image;
            // Backslashes count as separators on every platform, so "a\..\b.png" is refused. Only
            // a whole ".." segment matches: "a..b.png" passes.
            if (string.IsNullOrWhiteSpace(image) || Path.IsPathRooted(image) || image.Replace('\\', '/').Split('/').Contains("..") || image.Contains('\0'))
                throw new TemplateException(file, path, "sprite.image", $"'{Shorten(image ?? "")}' must be a path inside the template's folder");
            // The key is the text as written, and AddSprite looks the texture up by that same
            // text. "a.png" and "./a.png" are therefore decoded as two images.
            into.TryAdd(image, path);
        }
        if (node.Children == null) return;
        foreach (var child in node.Children)
        {
            // BuildNode reads child.Name without a null check and relies on this one having run.
            if (child == null) throw new TemplateException(file, path, "children", "holds a null entry");
            CollectImages(child, Join(path, child.Name ?? ""), file, into);
        }
    }

    /// <summary>The decoded image, or null with the reason; never throws, so one bad image cannot hide the others.</summary>
    static Texture? Decode(string folder, string image, string contentRoot, out string? problem)
    {
        var texture = ImageDecoder.TryReadFile(Path.Combine(folder, image), image, contentRoot, out problem);
        if (problem != null) problem = $"image '{Shorten(image)}' {problem}";
        return texture;
    }

    /// <summary>Builds the detached template tree. Textures are uploaded when a graphics device is given.</summary>
    public static TemplateAsset Build(World world, TemplateData data, ComponentRegistry registry, IGraphicsDevice? graphics, string address)
    {
        if (graphics != null) foreach (var texture in data.Images.Values) graphics.Upload(texture);
        var objects = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var pending = new List<(ComponentEntry entry, Component component, string path)>();
        var root = BuildNode(world, data, registry, data.Root, null, "", objects, pending);
        var writer = new FieldWriter(data.File, objects, registry.Materials);
        // Runs after the whole tree exists, so a component can refer to siblings, children or
        // objects further down.
        foreach (var (entry, component, path) in pending) writer.Apply(component, entry, path);
        return new TemplateAsset(address, root, data.Images.Values.ToList());
    }

    /// <summary>
    /// Creates one object, then its children, depth first. It fills objects for reference lookups
    /// and pending for the later field pass; both are shared by the whole recursion.
    /// </summary>
    static GameObject BuildNode(World world, TemplateData data, ComponentRegistry registry, TemplateNode node, Transform? parent, string path,
        Dictionary<string, GameObject> objects, List<(ComponentEntry, Component, string)> pending)
    {
        // Only the root may go unnamed. A slash in a name would make a child "a/b" look like
        // object b under a.
        if (path.Length > 0 && (string.IsNullOrEmpty(node.Name) || node.Name.Contains('/')))
            throw new TemplateException(data.File, path, "name", "an object needs a name without '/'");
        // Claims the path with a null placeholder first, so a duplicate is refused before its
        // object is created under the parent.
        if (!objects.TryAdd(path, null!)) throw new TemplateException(data.File, path, "name", "two siblings share this name, so paths to them are ambiguous");
        var obj = GameObject.Detached(world, node.Name ?? "", parent);
        objects[path] = obj;
        obj.SetActive(node.Active);
        obj.Layer = node.Layer;
        var t = obj.Transform;
        t.LocalPosition = Vector(node.Position, 0f, data.File, path, "position");
        t.LocalRotation = node.Rotation;
        t.LocalScale = Vector(node.Scale, 1f, data.File, path, "scale");
        if (node.Sprite != null) AddSprite(obj, node.Sprite, data, registry.Materials, path);
        if (node.Components != null)
            foreach (var entry in node.Components)
            {
                if (entry == null) throw new TemplateException(data.File, path, "components", "holds a null entry");
                var type = registry.Resolve(entry.Type ?? "", out var error) ?? throw new TemplateException(data.File, path, "components", error!);
                var component = (Component)Activator.CreateInstance(type)!;
                // Set before AddComponent, so the component is attached already in its enabled or
                // disabled state. Its fields are still at their constructed values then.
                component.Enabled = entry.Enabled;
                obj.AddComponent(component);
                pending.Add((entry, component, path));
            }
        if (node.Children != null)
            foreach (var child in node.Children) BuildNode(world, data, registry, child, t, Join(path, child.Name), objects, pending);
        return obj;
    }

    /// <summary>
    /// Called before the node's listed components are added, so this renderer is attached ahead of
    /// them.
    /// </summary>
    static void AddSprite(GameObject obj, SpriteEntry entry, TemplateData data, MaterialLibrary materials, string path)
    {
        var texture = data.Images[entry.Image];
        if (entry.PixelsPerUnit <= 0) throw new TemplateException(data.File, path, "sprite.pixelsPerUnit", "must be positive");
        // A null rect stands for the whole image.
        RectangleF? rect = null;
        if (entry.Rect != null)
        {
            if (entry.Rect.Length != 4) throw new TemplateException(data.File, path, "sprite.rect", "expects [x, y, width, height]");
            rect = new RectangleF(entry.Rect[0], entry.Rect[1], entry.Rect[2], entry.Rect[3]);
        }
        // Without a pivot the sprite is centred, at (0.5, 0.5).
        var pivot = entry.Pivot == null ? new System.Numerics.Vector2(0.5f, 0.5f)
            : entry.Pivot.Length == 2 ? new System.Numerics.Vector2(entry.Pivot[0], entry.Pivot[1])
            : throw new TemplateException(data.File, path, "sprite.pivot", "expects [x, y]");
        var renderer = new SpriteRenderer { Sprite = new Sprite(texture, entry.PixelsPerUnit, pivot, rect, Path.GetFileNameWithoutExtension(entry.Image)), SortingOrder = entry.SortingOrder };
        if (entry.Color != null) renderer.Color = FieldWriter.ParseColor(entry.Color) ?? throw new TemplateException(data.File, path, "sprite.color", $"'{entry.Color}' is not #rrggbb or #rrggbbaa");
        if (entry.Material != null)
            renderer.SharedMaterial = materials.Resolve(entry.Material, out var unknown) ?? throw new TemplateException(data.File, path, "sprite.material", unknown!);
        renderer.Enabled = entry.Enabled;
        obj.AddComponent(renderer);
    }

    /// <summary>
    /// The fill serves for whatever is missing. With [2, 3], a position (fill 0) becomes (2, 3, 0)
    /// and a scale (fill 1) becomes (2, 3, 1); with no array at all, a scale is (1, 1, 1).
    /// </summary>
    static System.Numerics.Vector3 Vector(float[]? v, float fill, string file, string path, string field) => v switch
    {
        null => new(fill),
        { Length: 2 } => new(v[0], v[1], fill),
        { Length: 3 } => new(v[0], v[1], v[2]),
        _ => throw new TemplateException(file, path, field, "expects [x, y] or [x, y, z]"),
    };

    /// <summary>
    /// The root adds nothing to a path: "Eye" under the root is "Eye", and under "Body" it is
    /// "Body/Eye". References in templates must be written the same way.
    /// </summary>
    internal static string Join(string path, string name) => path.Length == 0 ? name : path + "/" + name;
}
