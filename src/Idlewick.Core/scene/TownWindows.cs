/*
 * Builds the three windows in code: mining, manufacture and main storage. Build makes a closed
 * window with Window, attaches the view component, then fills in the view's fields with the parts
 * that the other helpers create. The helpers hand back the object or component to be stored, and
 * the views' own methods open and close the windows later. SpriteManager.instance must be set
 * before Build runs, because the icons and close buttons take their sprites from it at once.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The building windows and the warehouse window that production talks to: their canvases (closed),
/// the production slots, the local stores and the sell panels, each part with its place on the screen.
/// </summary>
public static class TownWindows
{
    /// <summary>
    /// These colours are read from the theme once, when the class is initialised. A palette
    /// replaced later would not reach them, whereas Theme.Palette.Picture is read at the time of
    /// each use.
    /// </summary>
    private static readonly Rgba Backdrop = Theme.Palette.Shade;
    private static readonly Rgba PanelColor = Theme.Palette.Window;
    private static readonly Rgba SlotColor = Theme.Palette.Card;
    private static readonly Rgba TrackColor = Theme.Palette.Inset;
    private static readonly Rgba FillColor = Theme.Palette.BarFill;
    private static readonly Rgba TextColor = Theme.Palette.Text;
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Nothing checks for an earlier call, so a second call on the same scene would add a second
    /// set of windows.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("TownWindows");
        root.AddComponent<RectTransform>().Stretch();

        var mining = Window(root, "MiningBuildingUpgradeView", UiLayer.BuildingWindows, new Vector2(900f, 420f), out var miningCanvas, out var miningPanel)
            .AddComponent<MiningBuildingUpgradeView>();
        mining.canvas = miningCanvas;
        mining.timerView = TimerView(miningPanel, "TimerView", 0);
        // The storage area has to exist before the next line, which uses it as the parent of the
        // store view.
        mining.WindowStorage = StorageArea(miningPanel);
        mining.storageView = StorageView(mining.WindowStorage);
        // The lambda captures the view, so the button closes the window through the view's own
        // method and does not touch the canvas.
        CloseButton(miningPanel, () => mining.OpenWindow(false));

        var manufacture = Window(root, "ManufactureBuildingUpgradeView", UiLayer.BuildingWindows, new Vector2(900f, 420f), out var manufactureCanvas, out var manufacturePanel)
            .AddComponent<ManufactureBuildingUpgradeView>();
        manufacture.canvas = manufactureCanvas;
        // Makes one timer view per recipe slot. The position in the collection equals the slot
        // index, which also sets the row on the screen.
        manufacture.timerViews = [.. Enumerable.Range(0, Building.RecipeSlots).Select(i => TimerView(manufacturePanel, "TimerView_" + i, i))];
        manufacture.WindowStorage = StorageArea(manufacturePanel);
        manufacture.storageView = StorageView(manufacture.WindowStorage);
        CloseButton(manufacturePanel, () => manufacture.OpenWindow(false));

        var main = Window(root, "MainStorageView", UiLayer.FullWindows, new Vector2(1000f, 520f), out var mainCanvas, out var mainPanel)
            .AddComponent<MainStorageView>();
        main.canvas = mainCanvas;
        // This window has no production column, so the store view fills the whole panel and needs
        // no storage area.
        main.storageView = StorageView(mainPanel);
        CloseButton(mainPanel, () => main.OpenMainStorageView(false));
    }

    private static SceneObject Window(SceneObject root, string name, int layer, Vector2 panelSize, out Canvas canvas, out SceneObject panel)
    {
        var obj = root.Scene.CreateObject(name, root);
        obj.AddComponent<RectTransform>().Stretch();
        canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = layer;
        // Disables the canvas but leaves the object active, so the window starts out hidden while
        // its view component stays on an active object.
        canvas.enabled = false;
        obj.AddComponent<Image>().color = Backdrop;
        panel = Box(obj, "Panel", Centre, Vector2.Zero, panelSize, PanelColor, 14f);
        return obj;
    }

    // The production slots stand in a column on the left of the panel.
    private static ItemProductionTimerView TimerView(SceneObject panel, string name, int index)
    {
        // Rows start at y = 72, 176 and 280 for the first three slots. The step of 104 is the
        // height of 92 plus a gap of 12.
        var obj = Box(panel, name, TopLeft, new Vector2(24f, 72f + index * 104f), new Vector2(400f, 92f), SlotColor, 10f);
        // Keeps the slot's background from catching pointer input. The track and the fill are
        // switched off in the same way, but the icon is not.
        obj.GetComponent<Image>()!.raycastTarget = false;
        var view = obj.AddComponent<ItemProductionTimerView>();
        view.imageResourceProd = Box(obj, "Icon", TopLeft, new Vector2(10f, 10f), new Vector2(72f, 72f), Theme.Palette.Picture, 0f).GetComponent<Image>();
        view.imageResourceProd!.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonAdd);
        var track = Box(obj, "Track", TopLeft, new Vector2(96f, 52f), new Vector2(290f, 22f), TrackColor, 6f);
        track.GetComponent<Image>()!.raycastTarget = false;
        // The zero size is a placeholder, since the next line stretches the fill over the track
        // with a margin of 3 on each side.
        var fill = Box(track, "Fill", TopLeft, Vector2.Zero, Vector2.Zero, FillColor, 0f);
        fill.GetComponent<RectTransform>()!.Stretch(3f, 3f, 3f, 3f);
        view.imageTimer = fill.GetComponent<Image>();
        // With a horizontal fill, progress is shown through fillAmount, and the rectangle keeps
        // its size. It starts empty at 0.
        view.imageTimer!.type = ImageType.FilledHorizontal;
        view.imageTimer.fillAmount = 0f;
        view.imageTimer.raycastTarget = false;
        view.textTimer = Label(obj, "Time", new Vector2(96f, 12f), new Vector2(200f, 32f), 22f, TextAlign.Left);
        view.textCreateCount = Label(obj, "Made", new Vector2(300f, 12f), new Vector2(86f, 32f), 22f, TextAlign.Right);
        // The pop-up starts faded out; each batch made plays it once.
        view.textCreateCount.color = TextColor.WithAlpha(0f);
        view.animCounter = view.textCreateCount.gameObject.AddComponent<Animator>().With(StandardClips.Play);
        return view;
    }

    // The store takes the right of a building window; it is shown on the store tab.
    private static SceneObject StorageArea(SceneObject panel)
    {
        var area = panel.Scene.CreateObject("WindowStorage", panel);
        // Begins at x = 448, clear of the slots that end at 424, and ends at 876, which leaves a
        // margin of 24 in a panel 900 wide.
        area.AddComponent<RectTransform>().Place(TopLeft, new Vector2(448f, 72f), new Vector2(428f, 320f));
        return area;
    }

    private static StorageView StorageView(SceneObject parent)
    {
        var obj = parent.Scene.CreateObject("StorageView", parent);
        obj.AddComponent<RectTransform>().Stretch(0f, 0f, 0f, 0f);
        var view = obj.AddComponent<StorageView>();
        var panel = Box(obj, "SellPanel", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(400f, 120f), SlotColor, 10f);
        // Box has no pivot argument, so it is set afterwards. With the pivot and the anchor on the
        // same edge, the offset of -16 is the gap between the two edges.
        panel.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        // Stays hidden until something activates it. Its slider and labels are still created here,
        // so the view's references are filled from the start.
        panel.SetActive(false);
        view.sellResourcePanel = panel;
        var slider = Box(panel, "Slider", TopLeft, new Vector2(20f, 72f), new Vector2(360f, 28f), TrackColor, 8f);
        view.sliderSellResourceValue = slider.AddComponent<Slider>();
        view.countSellResource = Label(panel, "Count", new Vector2(20f, 16f), new Vector2(170f, 40f), 24f, TextAlign.Left);
        view.sellingPrice = Label(panel, "Price", new Vector2(210f, 16f), new Vector2(170f, 40f), 24f, TextAlign.Right);
        return view;
    }

    /// <summary>
    /// The action runs on each click, not while the window is being built.
    /// </summary>
    private static void CloseButton(SceneObject panel, Action close)
    {
        // Anchored to the corner at x = 1, y = 0, so a negative x and a positive y both move the
        // button into the panel.
        var obj = Box(panel, "Close", new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(48f, 48f), Theme.Palette.Picture, 0f);
        obj.GetComponent<Image>()!.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonClose);
        obj.AddComponent<Button>().onClick += close;
    }

    /// <summary>
    /// The base for panels, slots, icons and bars: an object with a placed rectangle and an Image.
    /// Callers fetch those components afterwards to change a sprite, pivot or input setting.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float radius)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return obj;
    }

    /// <summary>
    /// The text itself is left unset for the views to fill. The parameter topLeft is the offset,
    /// while the field TopLeft is the anchor, and they differ only in case.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize, TextAlign alignment)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(TopLeft, topLeft, size);
        var text = obj.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = TextColor;
        return text;
    }
}
