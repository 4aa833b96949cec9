namespace Idlewick.Runtime.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text element; the host draws it with the game's font at the given reference size.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 24f;
    public TextAlign alignment = TextAlign.Center;
    public bool wrap;

    public Text() => raycastTarget = false;
}
