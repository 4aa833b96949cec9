using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The one factory of interface elements. Every window's builder makes its elements here, so they all
/// take their looks from <see cref="Theme"/>. Pictures come from the sprite manager: the caller takes
/// them from the sprite manager (by atlas and name) and hands them in.
/// </summary>
public static class Widgets
{
    /// <summary>A bare element: a rectangle to hang others on.</summary>
    public static SceneObject Element(SceneObject parent, string name, Placement place)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        place.ApplyTo(obj.AddComponent<RectTransform>());
        return obj;
    }

    /// <summary>A plain rounded panel.</summary>
    public static Image Panel(SceneObject parent, string name, Placement place, Rgba fill, float radius = Theme.Radius.Card)
    {
        var image = Element(parent, name, place).AddComponent<Image>();
        image.color = fill;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>
    /// A panel on a soft shadow, so it stands out from what lies behind. The shadow is a sibling
    /// named after the card with "Shadow", drawn first, that lets the pointer through; it is drawn
    /// only while the card is shown, so hiding a card hides its shadow too.
    /// </summary>
    public static SceneObject Card(SceneObject parent, string name, Placement place, Rgba fill, float radius = Theme.Radius.Card) =>
        Raised(parent, name, place, fill, radius, Theme.Shadows.Card);

    /// <summary>A full-screen layer with its own canvas, closed at first.</summary>
    public static Canvas Layer(Scene scene, string name, int sortingOrder, bool open = false)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.enabled = open;
        return canvas;
    }

    /// <summary>
    /// A modal window: a full-screen shade that takes every press meant for what lies behind, a
    /// panel in the middle (lifted a little, into the room between the top row and the bottom bar)
    /// with the title on top and the close button in its corner.
    /// </summary>
    public static WindowFrame Window(Scene scene, string name, int sortingOrder, Vector2 size, string? titleKey, Action? onClose)
    {
        var canvas = Layer(scene, name, sortingOrder);
        var root = canvas.gameObject;
        root.AddComponent<Image>().color = Theme.Palette.Shade;
        var panel = Raised(root, "Panel", Placement.At(Anchor.Centre, new Vector2(0f, -Theme.Space.WindowLift), size), Theme.Palette.Window, Theme.Radius.Window, Theme.Shadows.Window);
        WindowOpening.Attach(canvas, panel);
        return Frame(canvas, panel, titleKey, onClose);
    }

    /// <summary>A window over the whole screen (the technology tree): the town shows faintly behind.</summary>
    public static WindowFrame ScreenWindow(Scene scene, string name, int sortingOrder, string titleKey, Action onClose)
    {
        var canvas = Layer(scene, name, sortingOrder);
        var root = canvas.gameObject;
        var body = root.AddComponent<Image>();
        body.color = Theme.Palette.Backdrop;
        WindowOpening.Attach(canvas, null);
        return Frame(canvas, root, titleKey, onClose);
    }

    /// <summary>Lets the back key close the window through <paramref name="close"/> (for a window closed by its OK button).</summary>
    public static WindowClose ClosesOnBack(Canvas canvas, Action close)
    {
        var closer = canvas.gameObject.AddComponent<WindowClose>();
        closer.canvas = canvas;
        closer.close = close;
        return closer;
    }

    /// <summary>Lets Enter and Space press <paramref name="button"/> while the window is the top one that waits to go on.</summary>
    public static ConfirmButton ConfirmsOnKey(Canvas canvas, Button button)
    {
        var confirm = canvas.gameObject.AddComponent<ConfirmButton>();
        confirm.canvas = canvas;
        confirm.button = button;
        return confirm;
    }

    /// <summary>
    /// A text placed in its parent. A text too long for its box (a French or Russian label, often)
    /// shrinks until it fits, down to the next size of the type scale at the least.
    /// </summary>
    public static Text Label(SceneObject parent, string name, Placement place, float size, string text = "",
        TextAlign align = TextAlign.Center, Rgba? color = null, bool wrap = false)
    {
        var label = Element(parent, name, place).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = color ?? Theme.Palette.Text;
        label.wrap = wrap;
        label.overflow = TextOverflow.BestFit;
        label.minFontSize = Theme.Type.Smaller(size);
        label.bold = Theme.Type.IsBold(size);
        return label;
    }

    /// <summary>A text that shows a language key and follows a change of language.</summary>
    public static Text KeyLabel(SceneObject parent, string name, string key, Placement place, float size,
        TextAlign align = TextAlign.Center, Rgba? color = null, bool wrap = false)
    {
        var label = Label(parent, name, place, size, "", align, color, wrap);
        label.gameObject.AddComponent<LocalizedText>().key = key;
        return label;
    }

    /// <summary>A painted picture that lets the pointer through.</summary>
    public static Image Icon(SceneObject parent, string name, Placement place, Sprite? sprite)
    {
        var image = Picture(parent, name, place);
        image.sprite = sprite;
        return image;
    }

    /// <summary>An empty picture whose sprite its window sets later.</summary>
    public static Image Picture(SceneObject parent, string name, Placement place)
    {
        var image = Element(parent, name, place).AddComponent<Image>();
        image.color = Theme.Palette.Picture;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with a caption in the current language (none for an empty key).</summary>
    public static Button Button(SceneObject parent, string name, Placement place, string captionKey, Action onClick, ControlLook? look = null)
    {
        var fill = Panel(parent, name, place, (look ?? Theme.Controls.Primary).Normal, Theme.Radius.Control);
        Text? caption = null;
        if (captionKey.Length > 0)
        {
            var margin = CaptionMargin(place);
            caption = KeyLabel(fill.gameObject, "Caption", captionKey, Placement.Fill(margin, 0f, margin, 0f), Theme.Type.Heading);
            // A long translation steps two sizes down the scale before it would crowd the edges.
            caption.minFontSize = Theme.Type.Smaller(caption.minFontSize);
        }
        return Operable(fill, caption, look ?? Theme.Controls.Primary, onClick);
    }

    // Room round a caption: a wide button keeps two grid steps each side, a small one (a "+") one.
    private static float CaptionMargin(Placement place)
    {
        var stretched = place.AnchorMin.X != place.AnchorMax.X;
        return stretched || place.Size.X >= Theme.Space.Of(16) ? Theme.Space.Medium : Theme.Space.Small;
    }

    /// <summary>A painted picture that is pressed, with the picture look for its states.</summary>
    public static Button IconButton(SceneObject parent, string name, Placement place, Sprite? sprite, Action onClick)
    {
        var image = Icon(parent, name, place, sprite);
        image.raycastTarget = true;
        return Operable(image, null, Theme.Controls.Picture, onClick);
    }

    /// <summary>Makes an image a button whose look follows its state.</summary>
    public static Button Operable(Image fill, Text? caption, ControlLook look, Action onClick)
    {
        var button = fill.gameObject.AddComponent<Button>();
        button.onClick += onClick;
        var tint = fill.gameObject.AddComponent<ControlTint>();
        tint.control = button;
        tint.fill = fill;
        tint.caption = caption;
        tint.look = look;
        tint.Apply();
        return button;
    }

    /// <summary>The round close button in a window's top right corner.</summary>
    public static Button CloseButton(SceneObject window, Action onClick)
    {
        var size = Theme.Space.Of(6);
        return IconButton(window, "Close", Placement.At(Anchor.TopRight, new Vector2(-Theme.Space.Medium, Theme.Space.Medium), new Vector2(size)),
            SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonClose), onClick);
    }

    /// <summary>A tab of a window: the tint's <see cref="ControlTint.selected"/> marks the current one.</summary>
    public static ControlTint Tab(SceneObject parent, string name, Placement place, string captionKey, Action onClick)
    {
        var button = Button(parent, name, place, captionKey, onClick, Theme.Controls.Tab);
        return button.gameObject.GetComponent<ControlTint>()!;
    }

    /// <summary>A bar in a sunken trough, filled from the left, with a caption over it when asked for.</summary>
    public static ProgressBar Bar(SceneObject parent, string name, Placement place, bool caption = false)
    {
        var trough = Panel(parent, name, place, Theme.Palette.Inset, Theme.Radius.Small);
        var fill = Panel(trough.gameObject, "Fill", Placement.Fill(Theme.Space.Tight / 2f + 1f), Theme.Palette.BarFill, Theme.Radius.Small - 2f);
        fill.type = ImageType.FilledHorizontal;
        fill.raycastTarget = false;
        var text = caption ? Label(trough.gameObject, "Caption", Placement.Fill(), Theme.Type.Small) : null;
        return new ProgressBar(fill, text);
    }

    /// <summary>
    /// A slider from 0 to 1 in a sunken track: the gold fill and the round handle follow its value;
    /// a press or a drag anywhere on the track sets it.
    /// </summary>
    public static Slider Slider(SceneObject parent, string name, Placement place)
    {
        var track = Panel(parent, name, place, Theme.Palette.Inset, Theme.Radius.Round(place.Size.Y));
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = Panel(track.gameObject, "Fill", Placement.Fill(Theme.Space.Tight), Theme.Palette.BarFill, Theme.Radius.Round(place.Size.Y - Theme.Space.Small));
        fill.type = ImageType.FilledHorizontal;
        fill.raycastTarget = false;
        var knob = place.Size.Y + Theme.Space.Small;
        var handle = Panel(track.gameObject, "Handle", Placement.At(Anchor.Left, Vector2.Zero, new Vector2(knob), Anchor.Centre), Theme.Palette.Text, Theme.Radius.Round(knob));
        slider.endSnap = Theme.Space.Tight;
        handle.raycastTarget = false;
        var look = track.gameObject.AddComponent<SliderLook>();
        look.slider = slider;
        look.fill = fill;
        look.handle = handle.rectTransform;
        look.Apply();
        return slider;
    }

    /// <summary>
    /// The "More below" sign over the foot of a scrolled list, shown while the list goes on past its
    /// edge. It lies over the rows on purpose and lets the pointer through to them.
    /// </summary>
    public static ScrollHint ScrollHint(SceneObject parent, ScrollRect scroll, Placement place)
    {
        var holder = Element(parent, "ScrollHint", place);
        holder.AddComponent<AllowOverlap>();
        var sign = Panel(holder, "Sign", Placement.Fill(), Theme.Palette.Hud, Theme.Radius.Round(place.Size.Y));
        sign.raycastTarget = false;
        KeyLabel(sign.gameObject, "Text", "list_more_below", Placement.Fill(Theme.Space.Medium, 0f, Theme.Space.Medium, 0f), Theme.Type.Caption, color: Theme.Palette.TextGold);
        var hint = holder.AddComponent<ScrollHint>();
        (hint.scroll, hint.sign) = (scroll, sign.gameObject);
        return hint;
    }

    /// <summary>A framed square that holds one picture: a good, a manager, a reward.</summary>
    public static Image Slot(SceneObject parent, string name, Placement place, Sprite? sprite = null)
    {
        var frame = Panel(parent, name, place, Theme.Palette.Inset, Theme.Radius.Small);
        var picture = Picture(frame.gameObject, "Icon", Placement.Fill(Theme.Space.Tight));
        if (sprite is not null) picture.sprite = sprite;
        return picture;
    }

    /// <summary>A row of a list; rows alternate their tone so the eye follows a line.</summary>
    public static Image ListRow(SceneObject parent, string name, Placement place, int index) =>
        Panel(parent, name, place, index % 2 == 0 ? Theme.Palette.Row : Theme.Palette.RowAlternate, Theme.Radius.Small);

    /// <summary>A counter pill of the heads-up display: an icon, a caption and the value, which it gives back.</summary>
    public static Text Counter(SceneObject parent, string name, Placement place, Sprite? sprite, string captionKey)
    {
        var pill = Card(parent, name, place, Theme.Palette.Hud, Theme.Radius.Round(place.Size.Y));
        var icon = place.Size.Y - Theme.Space.Small;
        Icon(pill, "Icon", Placement.At(Anchor.Left, new Vector2(Theme.Space.Tight, 0f), new Vector2(icon)), sprite);
        var textLeft = Theme.Space.Tight + icon + Theme.Space.Small;
        var captionTop = Theme.Space.Tight + 2f;
        KeyLabel(pill, "Caption", captionKey, Placement.Across(captionTop, Theme.Type.Small + 3f).Inset(textLeft, Theme.Space.Medium), Theme.Type.Small, TextAlign.Left, Theme.Palette.TextMuted);
        var valueTop = captionTop + Theme.Type.Small + 2f;
        var value = Label(pill, "Value", Placement.Across(valueTop, place.Size.Y - valueTop - Theme.Space.Tight).Inset(textLeft, Theme.Space.Medium), Theme.Type.Heading, "", TextAlign.Left);
        value.bold = true;
        return value;
    }

    /// <summary>
    /// A modal question: its title (when given), the message, Cancel and the confirming button (its
    /// caption a language key, its look <paramref name="confirmLook"/>: <see cref="Theme.Controls.Danger"/>
    /// for what cannot be undone), and the close button, which declines as Cancel does. Confirming runs
    /// the action and closes the window.
    /// </summary>
    public static Confirmation Confirmation(Scene scene, string name, int sortingOrder, string messageKey, string confirmKey, Action onConfirm,
        string? titleKey = null, ControlLook? confirmLook = null)
    {
        // A title takes a row of its own above the message.
        var titleRow = titleKey is null ? 0f : Theme.Space.Of(5);
        var size = new Vector2(Theme.Space.Of(70), Theme.Space.Of(34) + titleRow);
        Canvas? canvas = null;
        void Decline() => canvas!.enabled = false;
        var frame = Window(scene, name, sortingOrder, size, titleKey, Decline);
        canvas = frame.Canvas;
        var message = KeyLabel(frame.Panel, "Message", messageKey,
            Placement.Fill(Theme.Space.Wide, Theme.Space.Of(10) + titleRow, Theme.Space.Wide, Theme.Space.Of(12)), Theme.Type.Heading, wrap: true);
        var buttonSize = new Vector2((size.X - 2f * Theme.Space.Wide - Theme.Space.Medium) / 2f, Theme.Space.Of(7));
        var offset = (buttonSize.X + Theme.Space.Medium) / 2f;
        var cancel = Button(frame.Panel, "Cancel", Placement.At(Anchor.Bottom, new Vector2(-offset, -Theme.Space.Large), buttonSize), "button_cancel", Decline, Theme.Controls.Offer);
        var confirm = Button(frame.Panel, "Confirm", Placement.At(Anchor.Bottom, new Vector2(offset, -Theme.Space.Large), buttonSize), confirmKey, () =>
        {
            onConfirm();
            frame.Canvas.enabled = false;
        }, confirmLook);
        return new Confirmation(frame.Canvas, message, confirm, frame.Close!, cancel);
    }

    private static SceneObject Raised(SceneObject parent, string name, Placement place, Rgba fill, float radius, Theme.ShadowLook shadow)
    {
        var under = Panel(parent, name + "Shadow", place.Under(shadow), shadow.Color, radius + shadow.Spread);
        under.raycastTarget = false;
        var card = Panel(parent, name, place, fill, radius).gameObject;
        under.shownWith = card;
        return card;
    }

    private static WindowFrame Frame(Canvas canvas, SceneObject panel, string? titleKey, Action? onClose)
    {
        Text? title = null;
        if (titleKey is not null)
        {
            var (top, height) = (Theme.Space.Large, Theme.Space.Of(6));
            title = KeyLabel(panel, "Title", titleKey, Placement.Across(top, height, Theme.Space.Of(10)), Theme.Type.Title, color: Theme.Palette.TextGold);
            var rule = Panel(panel, "TitleRule", Placement.At(Anchor.Top, new Vector2(0f, top + height + Theme.Space.Tight), new Vector2(Theme.Space.Of(20), 3f)), Theme.Palette.Edge, 1.5f);
            rule.raycastTarget = false;
            var fit = rule.gameObject.AddComponent<TitleRule>();
            (fit.title, fit.rule) = (title, rule.rectTransform);
        }
        Button? close = null;
        if (onClose is not null)
        {
            close = CloseButton(panel, onClose);
            var stacked = canvas.gameObject.AddComponent<StackedCloseButton>();
            stacked.window = ClosesOnBack(canvas, onClose);
            stacked.button = close.gameObject;
        }
        return new WindowFrame(canvas, canvas.gameObject, panel, title, close);
    }
}
