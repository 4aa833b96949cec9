using System.Globalization;
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The game's one tooltip box: shown while a finger rests on a skill or a goods icon, with a
/// localized header and text, following the finger so that it always lies above it and on screen.
/// </summary>
public sealed class Tooltip : Singleton<Tooltip>
{
    public Text headerField = null!;
    public Text contentField = null!;
    public SceneObject tooltip = null!;

    /// <summary>Caps the body's width so a long text wraps instead of widening the box.</summary>
    public LayoutElement layoutElement = null!;

    /// <summary>The same cap on the header (the layout reads a text's cap from its own element).</summary>
    public LayoutElement headerLayoutElement = null!;

    /// <summary>Texts longer than this are capped; at 0 every text that has any is.</summary>
    public int characterWrapLimit;

    public RectTransform rectTransform = null!;
    public bool isShow;

    /// <summary>The tooltip's own layer, opened again with every show (closing every window closes it too).</summary>
    public Canvas? canvas;

    protected internal override void Start() => rectTransform = tooltip.GetComponent<RectTransform>()!;

    public void Show(string header, string content, int lvl)
    {
        Open();
        LoadTooltipText(header, content, lvl);
    }

    public void Show(string header, string content, int lvl, string value)
    {
        Open();
        LoadTooltipText(header, content, lvl, value);
    }

    /// <summary>The header's text is a format of the shown level (stored level + 1), except at level -1; the body is plain.</summary>
    public void LoadTooltipText(string header, string content, int lvl)
    {
        var texts = LocalizationManager.instance;
        var title = texts.GetLocalizedValue(header);
        headerField.text = lvl == -1 ? title : Format(title, (lvl + 1).ToString(CultureInfo.InvariantCulture));
        contentField.text = texts.GetLocalizedValue(content);
    }

    /// <summary>As above, with the body a format of <paramref name="value"/>; the header is always formatted.</summary>
    public void LoadTooltipText(string header, string content, int lvl, string value)
    {
        var texts = LocalizationManager.instance;
        headerField.text = Format(texts.GetLocalizedValue(header), (lvl + 1).ToString(CultureInfo.InvariantCulture));
        contentField.text = Format(texts.GetLocalizedValue(content), value);
    }

    public void Hide()
    {
        isShow = false;
        tooltip.SetActive(false);
    }

    protected internal override void Update()
    {
        if (!isShow) return;
        var capped = headerField.text.Length > characterWrapLimit || contentField.text.Length > characterWrapLimit;
        layoutElement.enabled = capped;
        headerLayoutElement.enabled = capped;
        // The box shows while a finger is down; it is placed at the finger on show and follows it from there.
        var pointer = gameObject.Scene.Pointer;
        if (pointer.IsDown) Follow(pointer.Position);
    }

    /// <summary>
    /// Puts the box at the pointer: across, its pivot runs from its left edge at the screen's left
    /// to its right edge at the screen's right; up and down, the box lies above the pointer, one box
    /// height above it at the bottom of the screen and directly above it at the top.
    /// </summary>
    public void Follow(Vector2 pointer)
    {
        var screen = RectTransform.Screen;
        // The interface counts y downwards, so a pivot of 1 is the box's bottom edge and 2 lies one box height below it.
        rectTransform.pivot = new Vector2(pointer.X / screen.Width, 1f + pointer.Y / screen.Height);
        rectTransform.anchoredPosition = pointer;
    }

    private void Open()
    {
        isShow = true;
        if (canvas is not null) canvas.enabled = true;
        tooltip.SetActive(true);
        rectTransform ??= tooltip.GetComponent<RectTransform>()!;
        Follow(gameObject.Scene.Pointer.Position);
    }

    // A text without {0} shows unchanged.
    private static string Format(string format, string value) => format.Replace("{0}", value, StringComparison.Ordinal);
}
