using Rubout.StageTool.Model;
using SkiaSharp;

namespace Rubout.StageTool.Sheet;

/// <summary>
/// A built stage drawn as the player sees it, at the start and after the win: the win hides the
/// targets, the decoys and the object hidden on a win, shows each target's child 0 and the object
/// shown on finish, and applies the per-target hides. English language variant; no motion.
/// </summary>
public sealed class StageScene
{
    readonly Node root;
    readonly string folder;
    readonly ComponentDef stage;

    public StageScene(Node root, string folder)
    {
        this.root = root;
        this.folder = folder;
        stage = root.Components.First(c => c.Type == "StageComponent");
    }

    public void Draw(SKCanvas canvas, bool won)
    {
        var hidden = new HashSet<Node>();
        var spriteOff = new HashSet<Node>();
        var shown = new HashSet<Node>();
        var targets = Refs("arrayOfErasingObjects").ToList();
        var language = root.Components.FirstOrDefault(c => c.Type == "LevelWithLocalizeText");
        if (language != null)
        {
            targets[0] = ((Ref[])Field(language, "erasingObjPerLanguage")!)[0].Target;
            shown.Add(targets[0]);
            shown.Add(((Ref[])Field(language, "nonPlayObjPerLanguage")!)[0].Target);
        }
        var decoys = language != null ? ((Ref[])Field(language, "nonPlayObjPerLanguage")!)[0].Target : Single("nonPlayableErasingObjects");
        if (won)
        {
            foreach (var t in targets)
            {
                spriteOff.Add(t);
                shown.Add(t.Children[0]);
                if (t.Children.Count > 2) { hidden.Add(t.Children[2]); hidden.Add(t.Children[3]); }
            }
            if (Single("disableWhenErased") is { } off) hidden.Add(off);
            if (Single("enableOnFinish") is { } on) shown.Add(on);
        }
        var sprites = new List<(Node Node, int Index)>();
        Collect(root, true, false, hidden, spriteOff, shown, won ? decoys : null, sprites);
        foreach (var (node, _) in sprites.OrderBy(s => s.Node.Sprite!.SortingOrder).ThenBy(s => s.Index))
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(folder, node.Sprite!.Image));
            var x = Box.SceneWidth / 2f + node.X * Box.PixelsPerUnit - bitmap.Width / 2f;
            var y = Box.SceneHeight / 2f - node.Y * Box.PixelsPerUnit - bitmap.Height / 2f;
            canvas.DrawBitmap(bitmap, x, y);
        }
    }

    // Sprites of objects active in the hierarchy, in hierarchy order; a sprite of a hidden object or a won decoy is left out.
    static void Collect(Node node, bool parentActive, bool underDecoys, HashSet<Node> hidden, HashSet<Node> spriteOff, HashSet<Node> shown, Node? wonDecoys, List<(Node, int)> into)
    {
        var active = parentActive && (shown.Contains(node) || node.Active) && !hidden.Contains(node);
        if (!active) return;
        underDecoys |= node == wonDecoys;
        var spriteOn = node.Sprite != null && (node.Sprite.Enabled || shown.Contains(node)) && !spriteOff.Contains(node) && !underDecoys;
        if (spriteOn) into.Add((node, into.Count));
        foreach (var child in node.Children)
            Collect(child, true, underDecoys, hidden, spriteOff, shown, wonDecoys, into);
    }

    IEnumerable<Node> Refs(string field) => ((Ref[])Field(stage, field)!).Select(r => r.Target);

    Node? Single(string field) => (Field(stage, field) as Ref)?.Target;

    static object? Field(ComponentDef c, string name) => c.Fields.First(f => f.Name == name).Value;

    /// <summary>Centres of the targets, in scene pixels: where the step check mark lands.</summary>
    public IEnumerable<SKPoint> TargetCentres() => Refs("arrayOfErasingObjects")
        .Select(t => new SKPoint(Box.SceneWidth / 2f + t.X * Box.PixelsPerUnit, Box.SceneHeight / 2f - t.Y * Box.PixelsPerUnit));

    public int TargetCount => Refs("arrayOfErasingObjects").Count();
}
