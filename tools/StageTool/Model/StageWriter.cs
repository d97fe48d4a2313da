/*
 * Turns a Node tree into indented UTF-8 JSON bytes that end in a newline. Write opens the document
 * and hands the root to WriteNode, which recurses through the children and passes component field
 * values to Value, which in turn recurses into lists and dictionaries. Positions and float values
 * both go through Number, so they share one rounding rule. The resolver given to Write is kept in
 * a per-thread field for Value to use, so values that depend on rendered images can be settled
 * while writing.
 */
using System.Text;
using System.Text.Json;

namespace Rubout.StageTool.Model;

/// <summary>Writes a stage tree as a template file. Output depends only on the tree: same tree, same bytes.</summary>
public static class StageWriter
{
    public static byte[] Write(Node root, Func<object?, object?>? resolve = null)
    {
        StageWriter.resolve = resolve ?? (v => v);
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("format", "rubout-template/1");
            w.WritePropertyName("root");
            WriteNode(w, root);
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>
    /// Set anew by each Write, and per thread, so writes on different threads don't swap resolvers.
    /// </summary>
    [ThreadStatic] static Func<object?, object?>? resolve;

    static void WriteNode(Utf8JsonWriter w, Node node)
    {
        w.WriteStartObject();
        w.WriteString("name", node.Name);
        // Defaults are left out here and below: a missing "active" or "enabled" stands for true.
        if (!node.Active) w.WriteBoolean("active", false);
        // Nodes hold world positions, so the parent's is subtracted: a child at 2 under a parent
        // at 1.5 gets 0.5. A node left where its constructor put it, on its parent, has no
        // "position".
        var (x, y) = node.Parent == null ? (node.X, node.Y) : (node.X - node.Parent.X, node.Y - node.Parent.Y);
        if (x != 0 || y != 0)
        {
            w.WriteStartArray("position");
            Number(w, x);
            Number(w, y);
            w.WriteEndArray();
        }
        if (node.Sprite != null)
        {
            w.WriteStartObject("sprite");
            w.WriteString("image", node.Sprite.Image);
            w.WriteNumber("sortingOrder", node.Sprite.SortingOrder);
            if (!node.Sprite.Enabled) w.WriteBoolean("enabled", false);
            if (node.Sprite.Material != null) w.WriteString("material", node.Sprite.Material);
            w.WriteEndObject();
        }
        if (node.Components.Count > 0)
        {
            w.WriteStartArray("components");
            foreach (var c in node.Components)
            {
                w.WriteStartObject();
                w.WriteString("type", c.Type);
                if (!c.Enabled) w.WriteBoolean("enabled", false);
                if (c.Fields.Count > 0)
                {
                    w.WriteStartObject("fields");
                    foreach (var (name, value) in c.Fields)
                    {
                        w.WritePropertyName(name);
                        Value(w, value);
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        if (node.Children.Count > 0)
        {
            w.WriteStartArray("children");
            foreach (var child in node.Children) WriteNode(w, child);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    static void Value(Utf8JsonWriter w, object? value)
    {
        // Runs before the type switch and again for nested items. An OpaqueShare has no case
        // below, so it must become a float here or the write throws.
        if (resolve != null) value = resolve(value);
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            // Strings and dictionaries are enumerable too, so their cases must stay above the
            // IEnumerable one.
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case float f: Number(w, f); break;
            case Ref r:
                w.WriteStartObject();
                w.WriteString("ref", r.Target.Path);
                w.WriteEndObject();
                break;
            case MaterialRef m:
                w.WriteStartObject();
                w.WriteString("material", m.Name);
                w.WriteEndObject();
                break;
            case Dictionary<string, object?> record:
                w.WriteStartObject();
                // Keys are sorted because a dictionary's own order is not guaranteed, and the
                // bytes must repeat.
                foreach (var (k, v) in record.OrderBy(p => p.Key, StringComparer.Ordinal)) { w.WritePropertyName(k); Value(w, v); }
                w.WriteEndObject();
                break;
            case System.Collections.IEnumerable items:
                w.WriteStartArray();
                foreach (var item in items) Value(w, item);
                w.WriteEndArray();
                break;
            // Types without a case, such as double, long or an enum, stop the write.
            default: throw new ArgumentException($"cannot write {value.GetType().Name}");
        }
    }

    // Three decimals are plenty for world units and keep the files stable.
    static void Number(Utf8JsonWriter w, float v)
    {
        var r = Math.Round((double)v, 3);
        // Turns negative zero into plain zero: -0.0004 rounds to -0, which would be written with
        // its sign.
        if (r == 0) r = 0;
        w.WriteNumberValue(r);
    }
}
