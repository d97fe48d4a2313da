using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Levels;

/// <summary>
/// On a stage's root: names its parts. Each erasable object keeps its parts in child order:
/// child 0 is shown once it is erased; with three or more children (so at least four),
/// child 2 is hidden when it is erased and child 3 is its own non-playable group.
/// </summary>
public sealed class StageComponent : Component
{
    public SpriteRenderer[] arrayOfErasingObjects = [];
    public GameObject? nonPlayableErasingObjects;
    public GameObject? disableWhenErased;
    public string levelText = string.Empty;
    public string localizeID = string.Empty;
    public GameObject? enableOnFinish;
    public GameObject? blockBounds;
    public bool hasAdditionalOptions;
}
