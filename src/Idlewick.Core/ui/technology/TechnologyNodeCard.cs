using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// A node's card in the tree: its badge and the colour of its name follow its look (<see
/// cref="TechnologyNodeLooks.Of"/>) while the window is open, so what can be researched now, what
/// waits for goods and what is still locked read without opening the node.
/// </summary>
public sealed class TechnologyNodeCard : Component
{
    public Technology technology = null!;
    public Image badge = null!;
    public Text caption = null!;

    // The look the badge and the name show; null until the first refresh writes them.
    private TechnologyNodeLook? _shown;

    /// <summary>The look shown now.</summary>
    public TechnologyNodeLook look { get; private set; } = TechnologyNodeLook.Locked;

    protected internal override void Update()
    {
        if (TechnologyView.instance is { canvas.enabled: true }) Refresh();
    }

    /// <summary>Reads the node's look; the badge and the name are written only when it changed, so an open tree's frame allocates nothing.</summary>
    public void Refresh()
    {
        look = TechnologyNodeLooks.Of(technology);
        if (_shown == look) return;
        _shown = look;
        badge.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, TechnologyNodeLooks.Badge(look));
        caption.color = look switch
        {
            TechnologyNodeLook.Buyable => Theme.Palette.TextGold,
            TechnologyNodeLook.Locked => Theme.Palette.TextMuted,
            _ => Theme.Palette.Text,
        };
    }
}
