namespace Idlewick.Runtime.UI;

/// <summary>
/// A one-line text the player types into: a click gives it the keyboard, the host hands it the
/// characters typed and Backspace, and Enter or a click elsewhere ends the typing. Its text element
/// shows the text, with a caret while it has the keyboard.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public const int MaxLength = 260;
    private const string Caret = "|";

    private string _text = "";

    /// <summary>The field that has the keyboard, if any: while one has it, typed keys are its and not hotkeys.</summary>
    public static InputField? focused
    {
        get => _focused;
        private set => _focused = value;
    }

    [ThreadStatic]
    private static InputField? _focused;

    static InputField() => ClassState.Register(static () => focused = null);

    public Text? textComponent;

    public string text
    {
        get => _text;
        set
        {
            _text = value.Length > MaxLength ? value[..MaxLength] : value;
            Show();
        }
    }

    public bool isFocused => ReferenceEquals(focused, this);

    public void OnPointerClick()
    {
        if (!IsInteractable()) return;
        Focus();
    }

    public void Focus()
    {
        var before = focused;
        focused = this;
        before?.Show();
        Show();
    }

    /// <summary>Ends the typing, whatever field has the keyboard.</summary>
    public static void Unfocus()
    {
        var before = focused;
        focused = null;
        before?.Show();
    }

    /// <summary>A character typed; control characters are left out, as a file name has none.</summary>
    public void Type(char character)
    {
        if (char.IsControl(character) || _text.Length >= MaxLength) return;
        text = _text + character;
    }

    public void Backspace()
    {
        if (_text.Length == 0) return;
        // A pair of surrogates is one character to the player.
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        text = _text[..^cut];
    }

    protected internal override void OnDisable()
    {
        if (isFocused) Unfocus();
    }

    private void Show()
    {
        if (textComponent is not null) textComponent.text = isFocused ? _text + Caret : _text;
    }
}
