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

    /// <summary>A short line under the name about what the node brings (empty and hidden until <see cref="ShowNote"/>).</summary>
    public Text note = null!;

    /// <summary>The node's picture and frame, which shrink to make room for the note.</summary>
    public RectTransform[] pictures = [];

    /// <summary>How far the name moves up when the note is shown.</summary>
    public const float NoteRoom = TechnologyTreeLayout.IconSize * (1f - NotePictureScale);

    private const float NotePictureScale = 0.7f;

    /// <summary>The look shown now.</summary>
    public TechnologyNodeLook look { get; private set; } = TechnologyNodeLook.Locked;

    protected internal override void Update()
    {
        if (TechnologyView.instance is { canvas.enabled: true }) Refresh();
    }

    /// <summary>
    /// Writes the card's short line under the name (an era's "opens item-level upgrades", say): the
    /// picture shrinks, the name moves up into one line, and the note takes up to two lines under
    /// it. An empty text hides the line and puts the card back as it was.
    /// </summary>
    public void ShowNote(string text)
    {
        var shown = text.Length > 0;
        if (shown == note.gameObject.activeSelf)
        {
            note.text = text;
            return;
        }
        note.text = text;
        note.gameObject.SetActive(shown);
        foreach (var picture in pictures) picture.localScale = new System.Numerics.Vector2(shown ? NotePictureScale : 1f);
        caption.wrap = !shown;
        caption.verticalAlignment = shown ? TextVerticalAlign.Top : TextVerticalAlign.Middle;
        var name = caption.rectTransform;
        name.anchoredPosition += new System.Numerics.Vector2(0f, shown ? -NoteRoom : NoteRoom);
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
