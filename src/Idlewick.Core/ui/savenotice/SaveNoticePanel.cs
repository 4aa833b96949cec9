using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// Tells the player, once, what happened to the save: a damaged file replaced by its backup, a new
/// game because nothing good was left, or writes that keep failing. It waits for the boot, so the
/// message is read in the player's language, and stays until the player presses OK.
/// </summary>
public sealed class SaveNoticePanel : Component
{
    public const int SortingOrder = UiLayer.Notices;

    public Canvas canvas = null!;
    public Text message = null!;
    public Text okLabel = null!;
    public Button okButton = null!;

    /// <summary>The key of the notice on screen, or null while nothing is shown.</summary>
    public string? shownKey { get; private set; }

    public static SaveNoticePanel Build(Scene scene)
    {
        var root = scene.CreateObject("SaveNotice");
        root.AddComponent<RectTransform>().Stretch();
        var panel = root.AddComponent<SaveNoticePanel>();
        panel.canvas = root.AddComponent<Canvas>();
        panel.canvas.sortingOrder = SortingOrder;
        panel.canvas.enabled = false;

        var shade = scene.CreateObject("Shade", root);
        shade.AddComponent<RectTransform>().Stretch();
        shade.AddComponent<Image>().color = new Rgba(0, 0, 0, 150);

        var box = scene.CreateObject("Box", root);
        box.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 260f));
        var boxImage = box.AddComponent<Image>();
        boxImage.color = new Rgba(46, 38, 33);
        boxImage.cornerRadius = 18f;

        var text = scene.CreateObject("Message", box);
        text.AddComponent<RectTransform>().Stretch(32f, 28f, 32f, 96f);
        panel.message = text.AddComponent<Text>();
        panel.message.wrap = true;
        panel.message.fontSize = 26f;

        var ok = scene.CreateObject("OkButton", box);
        ok.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(200f, 56f));
        var okImage = ok.AddComponent<Image>();
        okImage.color = new Rgba(196, 140, 62);
        okImage.cornerRadius = 12f;
        panel.okButton = ok.AddComponent<Button>();
        panel.okButton.onClick += panel.Close;

        var label = scene.CreateObject("Label", ok);
        label.AddComponent<RectTransform>().Stretch();
        panel.okLabel = label.AddComponent<Text>();
        panel.okLabel.fontSize = 26f;
        return panel;
    }

    protected internal override void Update()
    {
        if (shownKey is not null) return;
        var key = SaveManager.instance.pendingNotice;
        if (key is null || !SaveManager.BootCompleted()) return;
        shownKey = key;
        message.text = LocalizationManager.instance.GetLocalizedValue(key);
        okLabel.text = LocalizationManager.instance.GetLocalizedValue("button_ok");
        canvas.enabled = true;
    }

    private void Close()
    {
        canvas.enabled = false;
        shownKey = null;
        SaveManager.instance.NoticeShown();
    }
}
