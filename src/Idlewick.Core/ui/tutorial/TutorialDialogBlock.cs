using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The tutorial's text: one short line in a box at the top, the middle or the bottom of the screen,
/// out of the way of what the step points at. It never takes a press, and it waits while a
/// conversation is on screen, so that only one voice speaks at a time.
/// </summary>
public sealed class TutorialDialogBlock : Singleton<TutorialDialogBlock>
{
    // Set by the scene builder.
    public SceneObject dialogBlock = null!;
    public RectTransform rectTransform = null!;
    public Text dialogText = null!;
    public Canvas layer = null!;

    /// <summary>The block's vertical position as built: the top place; the bottom one mirrors it.</summary>
    public float yPos;

    /// <summary>Whether <see cref="yPos"/> has been taken.</summary>
    public bool start;

    private string _key = "";

    public bool isShown => dialogBlock.activeInHierarchy && layer.enabled;

    public void OpenTutorialDialogBlock(string key, string pos)
    {
        if (!start)
        {
            yPos = rectTransform.anchoredPosition.Y;
            start = true;
        }
        var x = rectTransform.anchoredPosition.X;
        switch (pos)
        {
            case TutorialSystem.Top:
                rectTransform.anchoredPosition = new Vector2(x, yPos);
                break;
            case TutorialSystem.Middle:
                rectTransform.anchoredPosition = new Vector2(x, 0f);
                break;
            case TutorialSystem.Bottom:
                rectTransform.anchoredPosition = new Vector2(x, -yPos);
                break;
        }
        _key = key;
        ShowText();
        layer.enabled = true;
        dialogBlock.SetActive(true);
    }

    public void TutorialDialogBlockState(bool state) => dialogBlock.SetActive(state);

    protected internal override void Awake() => LocalizationManager.instance.OnLanguageChanged += ShowText;

    protected internal override void Update()
    {
        if (!dialogBlock.activeSelf) return;
        var drawn = !DialogueSystem.instance.isShown;
        if (layer.enabled != drawn) layer.enabled = drawn;
    }

    private void ShowText() => dialogText.text = _key.Length == 0 ? "" : LocalizationManager.instance.GetLocalizedValue(_key);
}
