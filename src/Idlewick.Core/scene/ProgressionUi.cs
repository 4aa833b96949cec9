/*
 * Creates interface elements for the window builders, each as a scene object with a RectTransform
 * for its place and the components that draw it. Methods return the component a caller goes on to
 * use, such as a Text to fill or a Button, and Window returns the canvas to open together with the
 * panel that takes the content. KeyLabel builds on Label, and CloseButton reads
 * SpriteManager.instance, so that manager has to exist first.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>Small element factories shared by the progression windows' builders.</summary>
public static class ProgressionUi
{
    public static Text Label(Scene scene, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    /// <summary>A label that shows the text of a language key, and follows a change of language.</summary>
    public static Text KeyLabel(Scene scene, SceneObject parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        // The text starts empty because LocalizedText supplies it from the key.
        var label = Label(scene, parent, name, "", anchor, position, size, fontSize);
        label.gameObject.AddComponent<LocalizedText>().key = key;
        return label;
    }

    /// <summary>A button whose caption is the text of <paramref name="captionKey"/>.</summary>
    public static Button TextButton(Scene scene, SceneObject parent, string name, string captionKey, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.color = new Rgba(86, 140, 72);
        image.cornerRadius = 12f;
        var button = obj.AddComponent<Button>();
        button.onClick += onClick;
        // An empty key gives a button without a caption object, for callers that draw their own
        // content on it.
        if (captionKey.Length > 0)
        {
            var label = scene.CreateObject("Caption", obj);
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<Text>();
            label.AddComponent<LocalizedText>().key = captionKey;
        }
        return button;
    }

    /// <summary>The round close button in a window's top right corner.</summary>
    public static Button CloseButton(Scene scene, SceneObject window, Action onClick)
    {
        var obj = scene.CreateObject("Close", window);
        // Anchor (1, 0) is the top right corner with y counting downward, so the offset (-16, 16)
        // moves the button left and down, into the window.
        obj.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(48f, 48f));
        var image = obj.AddComponent<Image>();
        image.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonClose);
        var button = obj.AddComponent<Button>();
        button.onClick += onClick;
        return button;
    }

    /// <summary>A window root: full screen, its canvas closed, a rounded panel in the middle.</summary>
    public static (Canvas Canvas, SceneObject Panel) Window(Scene scene, string name, int sortingOrder, Vector2 panelSize)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        // A new window stays hidden until its canvas is enabled, so the whole scene can be built
        // without any window showing.
        canvas.enabled = false;
        root.AddComponent<Image>().color = new Rgba(0, 0, 0, 140);
        var panel = scene.CreateObject("Panel", root);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, panelSize);
        var image = panel.AddComponent<Image>();
        image.color = new Rgba(52, 44, 36);
        image.cornerRadius = 14f;
        return (canvas, panel);
    }

    /// <summary>
    /// Returns the fill and not the background, since the fill is the part whose shown share
    /// changes; it is inset by 3 on each side, which leaves the dark back visible as a frame.
    /// </summary>
    public static Image Bar(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var back = scene.CreateObject(name, parent);
        back.AddComponent<RectTransform>().Place(anchor, position, size);
        back.AddComponent<Image>().color = new Rgba(20, 20, 20, 200);
        var fill = scene.CreateObject("Fill", back);
        fill.AddComponent<RectTransform>().Stretch(3f, 3f, 3f, 3f);
        var image = fill.AddComponent<Image>();
        image.type = ImageType.FilledHorizontal;
        image.color = new Rgba(240, 200, 80);
        // The fill takes no pointer hits, so it does not get in the way of what lies under it.
        image.raycastTarget = false;
        return image;
    }
}
