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

    /// <summary>The look shown now.</summary>
    public TechnologyNodeLook look { get; private set; } = TechnologyNodeLook.Locked;

    protected internal override void Update()
    {
        if (TechnologyView.instance is { canvas.enabled: true }) Refresh();
    }

    public void Refresh()
    {
        look = TechnologyNodeLooks.Of(technology);
        badge.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, TechnologyNodeLooks.Badge(look));
        caption.color = look switch
        {
            TechnologyNodeLook.Buyable => Theme.Palette.TextGold,
            TechnologyNodeLook.Locked => Theme.Palette.TextMuted,
            _ => Theme.Palette.Text,
        };
    }
}
