using Idlewick.Runtime.UI;

/// <summary>The technology window: the whole tree, and the three line textures.</summary>
public sealed class TechnologyView : Singleton<TechnologyView>
{
    public Canvas canvas = null!;

    /// <summary>From a researched node to one not yet researched.</summary>
    public Sprite? pathOpen;

    /// <summary>From a node not yet researched.</summary>
    public Sprite? pathClose;

    /// <summary>Between two researched nodes.</summary>
    public Sprite? pathResearched;

    public void OpenTechnologyTree(bool state) => canvas.enabled = state;
}
