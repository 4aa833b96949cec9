using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the windows of the progression systems (technology tree, boosters, offline time, the ad
/// bonus) and hands their elements to the managers, which are built before.
/// </summary>
public static class TechnologyBoosterWindowsBuilder
{
    public static void Build(Scene scene)
    {
        var technologies = scene.FindFirstActive<TechnologyManager>()
            ?? throw new InvalidOperationException("The managers are built before their windows.");
        if (scene.Services.Assets.LoadText(TechnologyTreeData.AssetPath) is null)
        {
            GameLog.Warning($"No technology tree at \"{TechnologyTreeData.AssetPath}\"; the tree is empty.");
        }
        else
        {
            TechnologyTreeBuilder.Build(scene, technologies);
        }
        BuildBoosterWindow(scene);
        BuildIdleWindow(scene);
        BuildAdsBonus(scene);
    }

    private static void BuildBoosterWindow(Scene scene)
    {
        var (canvas, panel) = ProgressionUi.Window(scene, "BoosterWindow", UiLayer.FullWindows, new Vector2(900f, 560f));
        var view = canvas.gameObject.AddComponent<BoosterView>();
        view.canvas = canvas;
        ProgressionUi.CloseButton(scene, panel, () => UIManager.instance.OpenBoosterWindow(false));
        ProgressionUi.KeyLabel(scene, panel, "Title", "booster_window_title", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(500f, 44f), 32f);
        var boosters = scene.FindFirstActive<BoosterSystem>()!;
        boosters.boosterView = view;

        var top = new Vector2(0f, 0f);
        Offer(scene, panel, "IncreasedDowntimeBoostDiamond", 0, "15", boosters.IncreasedDowntimeBoostDiamond);
        Offer(scene, panel, "IncreasedDowntimeBoostAds", 1, null, boosters.IncreasedDowntimeBoostAds);
        Offer(scene, panel, "ManufacturingGrowthBoost", 2, "20", boosters.ManufacturingGrowthBoost);
        Offer(scene, panel, "CoinsBoost", 3, "30", boosters.CoinsBoost);
        Offer(scene, panel, "TimeSkip_1", 4, "40", boosters.TimeSkip_1);
        Offer(scene, panel, "TimeSkip_4", 5, "120", boosters.TimeSkip_4);
        Offer(scene, panel, "TimeSkip_24", 6, "200", boosters.TimeSkip_24);

        view.downtimeBoostTimer = ProgressionUi.Label(scene, panel, "DowntimeBoostTimer", "", top, new Vector2(60f, 60f), new Vector2(300f, 36f), 24f);
        view.downtimeBoostTimerImage = ProgressionUi.Bar(scene, panel, "DowntimeBoostBar", top, new Vector2(60f, 100f), new Vector2(300f, 18f));
        view.downtimeManufacturingGrowthBoost = ProgressionUi.Label(scene, panel, "ManufacturingGrowthTimer", "", top, new Vector2(480f, 60f), new Vector2(300f, 36f), 24f);
        view.downtimeImageManufacturingGrowthBoost = ProgressionUi.Bar(scene, panel, "ManufacturingGrowthBar", top, new Vector2(480f, 100f), new Vector2(300f, 18f));
        view.downtimeImageManufacturingGrowthBoost.fillAmount = 0f;
        view.descriptionBoostCoins = ProgressionUi.Label(scene, panel, "CoinsBoostDescription", "", top, new Vector2(60f, 140f), new Vector2(780f, 36f), 20f);
    }

    // Offers in two rows of four, left to right in the order of the booster system's operations; the
    // price is in diamonds, or a video for the offer without one.
    private static void Offer(Scene scene, SceneObject panel, string name, int index, string? price, Action onClick)
    {
        var position = new Vector2(60f + index % 4 * 200f, 200f + index / 4 * 170f);
        var button = ProgressionUi.TextButton(scene, panel, name, "", Vector2.Zero, position, new Vector2(180f, 150f), onClick);
        var icon = scene.CreateObject("Icon", button.gameObject);
        icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(76f, 76f), new Vector2(0.5f, 0f));
        var image = icon.AddComponent<Image>();
        image.sprite = new Sprite("GUI", "booster_" + name);
        image.raycastTarget = false;
        // Some languages name an offer at length; the caption then steps its size down.
        ProgressionUi.KeyLabel(scene, button.gameObject, "Caption", "booster_offer_" + name, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(170f, 30f), 18f)
            .overflow = TextOverflow.BestFit;
        var priceLabel = price is null
            ? ProgressionUi.KeyLabel(scene, button.gameObject, "Price", "button_watch_video", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(170f, 26f), 18f)
            : ProgressionUi.Label(scene, button.gameObject, "Price", price, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(170f, 26f), 20f);
        priceLabel.color = new Rgba(255, 230, 140);
    }

    private static void BuildIdleWindow(Scene scene)
    {
        var (canvas, panel) = ProgressionUi.Window(scene, "IdleWindow", UiLayer.FullWindows, new Vector2(520f, 320f));
        var view = canvas.gameObject.AddComponent<IdleView>();
        view.canvas = canvas;
        ProgressionUi.KeyLabel(scene, panel, "Title", "idle_window_title", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(460f, 44f), 30f);
        view.idleTimer = ProgressionUi.Label(scene, panel, "IdleTimer", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(460f, 60f), 44f);
        view.maxIdleTimer = ProgressionUi.Label(scene, panel, "MaxIdleTimer", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(460f, 36f), 22f);
        ProgressionUi.TextButton(scene, panel, "Ok", "button_ok", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(200f, 56f), () => view.OpenWindow(false));
        scene.FindFirstActive<IdleSystem>()!.idleView = view;
    }

    private static void BuildAdsBonus(Scene scene)
    {
        var bonus = scene.FindFirstActive<AdsBonusWindow>()!;
        var (canvas, panel) = ProgressionUi.Window(scene, "AdsBonusWindow", UiLayer.FullWindows, new Vector2(520f, 420f));
        bonus.canvas = canvas;
        var picture = scene.CreateObject("BoostImage", panel);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(120f, 120f));
        bonus.boostImage = picture.AddComponent<Image>();
        bonus.textRevardObj = ProgressionUi.Label(scene, panel, "RevardName", "", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(460f, 40f), 28f);
        bonus.textCountRevard = ProgressionUi.Label(scene, panel, "CountRevard", "", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(460f, 48f), 36f);
        bonus.textDescriptionRevard = ProgressionUi.Label(scene, panel, "DescriptionRevard", "", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(460f, 60f), 20f);
        bonus.textDescriptionRevard.wrap = true;
        ProgressionUi.TextButton(scene, panel, "Watch", "button_watch_video", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(220f, 56f), bonus.ButtonRevard);
        ProgressionUi.CloseButton(scene, panel, () => bonus.OpenWindow(false));

        // The offer's button lies on the main screen, on a layer of its own under the windows.
        var layer = scene.CreateObject("AdsBonusButtonLayer");
        layer.AddComponent<RectTransform>().Stretch();
        layer.AddComponent<Canvas>().sortingOrder = UiLayer.Hud;
        var button = scene.CreateObject("AdsBonusButton", layer);
        button.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(96f, 96f), new Vector2(1f, 0.5f));
        bonus.buttonImage = button.AddComponent<Image>();
        button.AddComponent<Button>().onClick += () => bonus.OpenWindow(true);
        button.SetActive(false);
        bonus.buttonAds = button;
    }
}
