/*
 * Builds the smallest stage files the level tests need, as JSON trees assembled from nested calls.
 * Obj makes one object node, Component and Ref fill in its parts, and StageRoot combines them into
 * a root that Write saves to disk with its image. A JSON node can have only one parent, so nodes
 * passed in are taken over and must be made afresh for each stage.
 */
using System.Text.Json.Nodes;

namespace Rubout.Tests.Levels;

/// <summary>Stage files for tests, built as JSON trees; images are a shipped PNG copied beside the file.</summary>
public static class StageJson
{
    public const string Image = "dot.png";

    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    public static JsonObject Obj(string name, bool sprite = false, bool active = true, JsonArray? components = null, params JsonObject[] children)
    {
        var node = new JsonObject { ["name"] = name };
        if (!active) node["active"] = false;
        if (sprite) node["sprite"] = new JsonObject { ["image"] = Image, ["sortingOrder"] = 10 };
        if (components != null) node["components"] = components;
        if (children.Length > 0) node["children"] = new JsonArray(children.Select(c => (JsonNode)c).ToArray());
        return node;
    }

    public static JsonObject Component(string type, JsonObject? fields = null) => new() { ["type"] = type, ["fields"] = fields ?? new JsonObject() };

    public static JsonObject Ref(string path) => new() { ["ref"] = path };

    public static JsonArray Refs(params string[] paths) => new(paths.Select(p => (JsonNode)Ref(p)).ToArray());

    /// <summary>A root with a StageComponent naming the given targets (paths), "Hide" as the object hidden on a win.</summary>
    public static JsonObject StageRoot(string[] targets, string? decoys = null, string? blockers = null, JsonArray? extraComponents = null, params JsonObject[] children)
    {
        // Without decoys or blockers the field is still written, as an explicit JSON null.
        var stage = Component("StageComponent", new JsonObject
        {
            ["arrayOfErasingObjects"] = Refs(targets),
            ["nonPlayableErasingObjects"] = decoys == null ? null : Ref(decoys),
            ["disableWhenErased"] = Ref("Hide"),
            ["localizeID"] = "stage.test.caption",
            ["blockBounds"] = blockers == null ? null : Ref(blockers),
        });
        var components = new JsonArray(stage);
        // A node must leave its old array before it joins another, so this empties the caller's
        // array; ToArray takes a snapshot because removing while enumerating would throw.
        if (extraComponents != null) foreach (var c in extraComponents.ToArray()) { extraComponents.Remove(c); components.Add(c); }
        // Hide comes first, so the caller's children start at index 1 under the root.
        return Obj("Stage", components: components, children: [Obj("Hide"), .. children]);
    }

    /// <summary>Writes the stage as FOLDER/NAME/stage.json with its image; returns the address "NAME/stage.json".</summary>
    public static string Write(string folder, string name, JsonObject root)
    {
        var dir = Path.Combine(folder, name);
        Directory.CreateDirectory(dir);
        File.Copy(Path.Combine(ShippedContent, "stages", "sun", "found.png"), Path.Combine(dir, Image), overwrite: true);
        var file = new JsonObject { ["format"] = "rubout-template/1", ["root"] = root };
        File.WriteAllText(Path.Combine(dir, "stage.json"), file.ToJsonString());
        return $"{name}/stage.json";
    }
}
