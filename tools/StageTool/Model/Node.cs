namespace Rubout.StageTool.Model;

/// <summary>An object of a stage under construction; positions are world units, so children get local ones on output.</summary>
public sealed class Node
{
    public Node(string name, Node? parent)
    {
        Name = name;
        Parent = parent;
        parent?.Children.Add(this);
        if (parent != null) { X = parent.X; Y = parent.Y; }
    }

    public string Name { get; }
    public Node? Parent { get; }
    public bool Active { get; set; } = true;
    public float X { get; set; }
    public float Y { get; set; }
    public SpriteRef? Sprite { get; set; }
    public List<ComponentDef> Components { get; } = new();
    public List<Node> Children { get; } = new();

    /// <summary>Path from the stage root ("" for the root itself), as references in the file use it.</summary>
    public string Path => Parent == null ? "" : Parent.Parent == null ? Name : Parent.Path + "/" + Name;

    public ComponentDef Add(string type, bool enabled = true)
    {
        var c = new ComponentDef(type) { Enabled = enabled };
        Components.Add(c);
        return c;
    }
}

/// <summary>A sprite's picture and order; <paramref name="Material"/> names one of the game's shared materials (a pulsing light).</summary>
public sealed record SpriteRef(string Image, int SortingOrder, bool Enabled = true, string? Material = null);

/// <summary>A component by type name and its fields, written in the order they were set.</summary>
public sealed class ComponentDef
{
    public ComponentDef(string type) => Type = type;
    public string Type { get; }
    public bool Enabled { get; set; } = true;
    public List<(string Name, object? Value)> Fields { get; } = new();

    public ComponentDef Set(string name, object? value)
    {
        Fields.Add((name, value));
        return this;
    }
}

/// <summary>A reference to an object of the same stage (written as {"ref": path}).</summary>
public sealed record Ref(Node Target);

/// <summary>One of the game's shared materials by name (written as {"material": name}).</summary>
public sealed record MaterialRef(string Name);
