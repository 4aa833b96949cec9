/*
 * Creates the HUD's object tree once and stores its live elements in the UIManager fields, through
 * which that class later writes the numbers and switches the level-up control. Build makes the
 * root first, then the level badge, the two counters, the options button and the quest panel, all
 * placed from shared theme sizes. The income line comes after the coins counter because it is
 * measured from that counter's laid-out parts. No values are filled in here;
 * UIManager.StartUpdateUI writes the coins, diamonds and level.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the heads-up display that lies over the town: the level badge with its level-up button
/// and the coin and diamond counters along the top left, the quest panel and the options button
/// along the top right.
/// </summary>
public static class HudBuilder
{
    private static readonly float LevelSize = Theme.Space.Of(9);
    private static readonly float CounterWidth = Theme.Space.Of(23);
    private static readonly float CounterHeight = Theme.Space.Of(7);

    public static SceneObject Build(Scene scene, UIManager ui)
    {
        var root = scene.CreateObject("HUD");
        root.AddComponent<RectTransform>().Stretch();
        ui.mainCanvas = root.AddComponent<Canvas>();
        ui.mainCanvas.sortingOrder = UiLayer.Hud;
        // BlockingMainUi fades this group and stops its input, while MainCanvas switches only the
        // canvas above.
        ui.mainCanvasGroup = root.AddComponent<CanvasGroup>();
        root.AddComponent<BackKey>();

        BuildLevel(root, ui);
        // Half the height difference is added to the margin, so the counters' middle lies level
        // with the badge's.
        var counterTop = Theme.Space.ScreenMargin + (LevelSize - CounterHeight) / 2f;
        var coinsLeft = Theme.Space.ScreenMargin + LevelSize + Theme.Space.Medium;
        ui.coinsCount = Widgets.Counter(root, "Coins", CounterPlace(coinsLeft, counterTop), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard), "hud_coins");
        // Counter returns the number's text; its parent is the pill that also holds the caption
        // Income looks for.
        Income(root, ui.coinsCount.gameObject.Parent!);
        ui.diamondsCount = Widgets.Counter(root, "Diamonds", CounterPlace(coinsLeft + CounterWidth + Theme.Space.Medium, counterTop), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ShopGem), "hud_diamonds");

        // Along the top right: the options button in the corner, the quest panel beside it.
        var options = Theme.Space.Of(7);
        OptionsWindowBuilder.Button(root, Placement.At(Anchor.TopRight, new Vector2(-Theme.Space.ScreenMargin, Theme.Space.ScreenMargin), new Vector2(options)), OptionsWindowBuilder.Build(scene));
        // X is negative because the anchor is the right edge: the panel clears the margin, the
        // options button and one gap.
        QuestPanelBuilder.Build(root, Placement.At(Anchor.TopRight, new Vector2(-(Theme.Space.ScreenMargin + options + Theme.Space.Medium), Theme.Space.ScreenMargin),
            new Vector2(QuestPanelBuilder.Width, QuestPanelBuilder.Height)), ui);
        return root;
    }

    // The coins a second, on the caption's line of the coins counter, at its right end.
    private static void Income(SceneObject root, SceneObject coins)
    {
        // Both rectangles are in the same space, so caption.Y - pill.Y gives the caption's offset
        // from the pill's top; renaming "Caption" breaks this lookup.
        var caption = coins.Find("Caption")!.GetComponent<RectTransform>()!.GetRect();
        var pill = coins.GetComponent<RectTransform>()!.GetRect();
        var width = Theme.Space.Of(10);
        var income = Widgets.Label(coins, "Income", Placement.At(Anchor.TopRight, new Vector2(-Theme.Space.Medium, caption.Y - pill.Y), new Vector2(width, caption.Height)),
            Theme.Type.Small, "", TextAlign.Right, Theme.Palette.TextGold);
        income.overflow = TextOverflow.BestFit;
        income.minFontSize = Theme.Type.Small - 3f;
        root.AddComponent<IncomeMeter>().incomeText = income;
    }

    private static Placement CounterPlace(float left, float top) =>
        Placement.At(Anchor.TopLeft, new Vector2(left, top), new Vector2(CounterWidth, CounterHeight));

    private static void BuildLevel(SceneObject root, UIManager ui)
    {
        var glow = Theme.Space.Small;
        // Starting one glow width before the badge and being two wider keeps the glow concentric
        // with it.
        TutorialGlow.Build(root, TutorialLayerBuilder.LvlBgName, Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.ScreenMargin - glow), new Vector2(LevelSize + 2f * glow)),
            Theme.Radius.Round(LevelSize + 2f * glow));
        var ring = Widgets.Card(root, "Level", Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.ScreenMargin), new Vector2(LevelSize)),
            Theme.Palette.Edge, Theme.Radius.Round(LevelSize));
        // Leaves half of Space.Small of the ring visible on each side.
        var faceSize = LevelSize - Theme.Space.Small;
        var centred = Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(faceSize));
        var face = Widgets.Panel(ring, "Face", centred, Theme.Palette.Hud, Theme.Radius.Round(faceSize)).gameObject;
        ui.playerLvl = Widgets.Label(face, "Value", Placement.Fill(), Theme.Type.Title);

        ui.lvlUpBg = Widgets.Panel(ring, "LvlUpBg", centred, Theme.Palette.LevelUp, Theme.Radius.Round(faceSize)).gameObject;
        // QuestSystem.instance is looked up at the press, not while the HUD is built.
        var button = Widgets.IconButton(ring, "ButtonLvlUp", Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(faceSize - Theme.Space.Small)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonLvlUp),
            () => QuestSystem.instance.PlayerLvlUp());
        ui.buttonLvlUp = button.gameObject;
        // Both start hidden to match lvlUpButtonShown, which begins false; ButtonLvlUpActiv later
        // swaps them with the level number.
        ui.lvlUpBg.SetActive(false);
        ui.buttonLvlUp.SetActive(false);
    }
}
