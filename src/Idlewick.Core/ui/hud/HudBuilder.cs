using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// Builds the heads-up display that lies over the town: the level badge with its level-up button,
/// the coin and diamond counters, the game's title and the language card.
/// </summary>
public static class HudBuilder
{
    public static readonly Rgba PanelColor = new(30, 24, 40, 220);
    public static readonly Rgba PanelEdge = new(242, 196, 84, 255);
    public static readonly Rgba TextColor = new(255, 247, 228);
    public static readonly Rgba CaptionColor = new(214, 200, 178);
    public static readonly Rgba GoldText = new(250, 210, 110);
    public static readonly Rgba ShadowColor = new(0, 0, 0, 60);

    /// <summary>The three languages, each in its own tongue, and a sample with accents and Cyrillic.</summary>
    public const string LanguageNames = "English · Français · Русский";
    public const string LanguageSample = "Привет / Été";

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopCenter = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);

    public static SceneObject Build(Scene scene, UIManager ui)
    {
        var root = scene.CreateObject("HUD");
        root.AddComponent<RectTransform>().Stretch();
        ui.mainCanvas = root.AddComponent<Canvas>();
        ui.mainCanvas.sortingOrder = UiLayer.Hud;
        ui.mainCanvasGroup = root.AddComponent<CanvasGroup>();

        BuildLevel(root, ui);
        ui.coinsCount = BuildCounter(root, "Coins", 102f, SpriteCatalogue.CoinsRevard, "hud_coins");
        ui.diamondsCount = BuildCounter(root, "Diamonds", 300f, SpriteCatalogue.ShopGem, "hud_diamonds");
        BuildTitle(root);
        BuildLanguageCard(root);
        return root;
    }

    private static void BuildLevel(SceneObject root, UIManager ui)
    {
        var ring = Card(root, "Level", TopLeft, new Vector2(16f, 12f), new Vector2(76f, 76f), PanelEdge, 38f);
        var face = Panel(ring, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(66f, 66f), PanelColor, 33f);
        ui.playerLvl = Label(face, "Value", Vector2.Zero, new Vector2(66f, 66f), 30f, TextAlign.Center, TextColor);
        ui.playerLvl.rectTransform.Stretch();

        ui.lvlUpBg = Panel(ring, "LvlUpBg", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(66f, 66f), new Rgba(96, 178, 84), 33f);
        var button = Icon(ring, "ButtonLvlUp", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f), SpriteCatalogue.ButtonLvlUp);
        button.gameObject.AddComponent<Button>().onClick += () => QuestSystem.instance.PlayerLvlUp();
        ui.buttonLvlUp = button.gameObject;
        ui.lvlUpBg.SetActive(false);
        ui.buttonLvlUp.SetActive(false);
    }

    private static Text BuildCounter(SceneObject root, string name, float x, string sprite, string captionKey)
    {
        var pill = Card(root, name, TopLeft, new Vector2(x, 20f), new Vector2(186f, 60f), PanelColor, 30f);
        Icon(pill, "Icon", MiddleLeft, new Vector2(6f, 0f), new Vector2(50f, 50f), sprite);
        var caption = Label(pill, "Caption", new Vector2(66f, 7f), new Vector2(110f, 18f), 15f, TextAlign.Left, CaptionColor);
        caption.gameObject.AddComponent<LocalizedText>().key = captionKey;
        return Label(pill, "Value", new Vector2(66f, 24f), new Vector2(110f, 30f), 26f, TextAlign.Left, TextColor);
    }

    private static void BuildTitle(SceneObject root)
    {
        var banner = Card(root, "Title", TopCenter, new Vector2(0f, 14f), new Vector2(250f, 64f), PanelColor, 20f);
        Panel(banner, "Underline", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(150f, 3f), PanelEdge, 1.5f);
        var title = Label(banner, "Text", Vector2.Zero, new Vector2(250f, 56f), 36f, TextAlign.Center, GoldText);
        title.gameObject.AddComponent<LocalizedText>().key = "hud_title";
    }

    private static void BuildLanguageCard(SceneObject root)
    {
        var card = Card(root, "Language", TopRight, new Vector2(-16f, 14f), new Vector2(318f, 96f), PanelColor, 16f);
        var current = Label(card, "Current", new Vector2(16f, 8f), new Vector2(286f, 20f), 15f, TextAlign.Left, CaptionColor);
        current.gameObject.AddComponent<LocalizedText>().key = "language_name";
        Label(card, "Names", new Vector2(16f, 32f), new Vector2(286f, 24f), 19f, TextAlign.Left, TextColor).text = LanguageNames;
        Label(card, "Sample", new Vector2(16f, 60f), new Vector2(286f, 28f), 23f, TextAlign.Left, GoldText).text = LanguageSample;
    }

    /// <summary>A plain rounded panel whose pivot sits at the anchor point of the parent.</summary>
    /// <summary>A panel on a soft shadow: the HUD's pieces stand out from the town behind them.</summary>
    private static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float radius)
    {
        var shadow = Panel(parent, name + "Shadow", anchor, position + new Vector2(0f, 3f), size + new Vector2(2f, 2f), ShadowColor, radius + 1f);
        shadow.GetComponent<Image>()!.raycastTarget = false;
        return Panel(parent, name, anchor, position, size, color, radius);
    }

    private static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float radius)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return obj;
    }

    private static Image Icon(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite)
    {
        var image = Panel(parent, name, anchor, position, size, Rgba.White, 0f).GetComponent<Image>()!;
        image.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, sprite);
        return image;
    }

    /// <summary>A text placed by its top-left corner inside the parent.</summary>
    private static Text Label(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize, TextAlign alignment, Rgba color)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(TopLeft, topLeft, size);
        var text = obj.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = color;
        return text;
    }
}
