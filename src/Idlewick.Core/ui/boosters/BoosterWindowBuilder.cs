using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the booster window: the offline cap and the running production boost as a named time and a
/// bar each, and the seven offers, which call the booster system directly; the bag of coins names its
/// amount on its card.
/// </summary>
public static class BoosterWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(112), Theme.Space.Of(60));
    private static readonly Vector2 OfferSize = new(Theme.Space.Of(24), Theme.Space.Of(16));
    private static readonly float Margin = Theme.Space.Of(6);

    public static void Build(Scene scene)
    {
        var frame = Widgets.Window(scene, "BoosterWindow", UiLayer.FullWindows, Size, "booster_window_title", () => UIManager.instance.OpenBoosterWindow(false));
        var panel = frame.Panel;
        var view = frame.Root.AddComponent<BoosterView>();
        view.canvas = frame.Canvas;
        var boosters = scene.FindFirstActive<BoosterSystem>()!;
        boosters.boosterView = view;

        var statusTop = Theme.Space.Of(11);
        var statusWidth = (Size.X - 2f * Margin - Theme.Space.Wide) / 2f;
        var (capText, capBar) = Status(panel, "DowntimeBoost", "booster_status_offline", SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Booster(nameof(BoosterSystem.IncreasedDowntimeBoostDiamond))), Margin, statusTop, statusWidth);
        view.downtimeBoostTimer = capText;
        view.downtimeBoostTimerImage = capBar;
        var (growthText, growthBar) = Status(panel, "ManufacturingGrowth", "booster_status_production", SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Booster(nameof(BoosterSystem.ManufacturingGrowthBoost))), Margin + statusWidth + Theme.Space.Wide, statusTop, statusWidth);
        view.downtimeManufacturingGrowthBoost = growthText;
        view.downtimeImageManufacturingGrowthBoost = growthBar;
        growthBar.fillAmount = 0f;

        Offer(panel, "IncreasedDowntimeBoostDiamond", 0, 15f, boosters.IncreasedDowntimeBoostDiamond);
        Offer(panel, "IncreasedDowntimeBoostAds", 1, null, boosters.IncreasedDowntimeBoostAds);
        var growth = Offer(panel, "ManufacturingGrowthBoost", 2, 20f, boosters.ManufacturingGrowthBoost);
        // The bag of coins says on its own card how many coins it gives.
        var coins = Offer(panel, "CoinsBoost", 3, 30f, boosters.CoinsBoost, named: false).gameObject;
        view.descriptionBoostCoins = Widgets.Label(coins, "CoinsBoostDescription", Placement.Across(CaptionTop, PriceTop - CaptionTop, Theme.Space.Tight), Theme.Type.Caption, wrap: true);
        Offer(panel, "TimeSkip_1", 4, 40f, boosters.TimeSkip_1);
        Offer(panel, "TimeSkip_4", 5, 120f, boosters.TimeSkip_4);
        Offer(panel, "TimeSkip_24", 6, 200f, boosters.TimeSkip_24);

        // A production boost runs for its hour, and its offer shows it is on until it ends.
        growth.selectedWhile = () => boosters.BoostIsActiv(BoosterType.Type.bonusCountProducedItemsAllBuildings);
    }

    // A running value: its offer's icon, beside it what it is, the time and the bar under the time.
    private static (Text Time, Image Bar) Status(SceneObject panel, string name, string captionKey, Sprite? sprite, float left, float top, float width)
    {
        var icon = Theme.Space.Of(6);
        Widgets.Icon(panel, name + "Icon", Placement.At(Anchor.TopLeft, new Vector2(left, top), new Vector2(icon)), sprite);
        var textLeft = left + icon + Theme.Space.Medium;
        var textWidth = width - icon - Theme.Space.Medium;
        Widgets.KeyLabel(panel, name + "Caption", captionKey, Placement.At(Anchor.TopLeft, new Vector2(textLeft, top - Theme.Space.Small), new Vector2(textWidth, Theme.Space.Of(2.5f))),
            Theme.Type.Small, TextAlign.Left, Theme.Palette.TextMuted);
        var time = Widgets.Label(panel, name + "Timer", Placement.At(Anchor.TopLeft, new Vector2(textLeft, top + Theme.Space.Medium), new Vector2(textWidth, Theme.Space.Of(3.5f))),
            Theme.Type.Body, align: TextAlign.Left);
        time.bold = true;
        var bar = Widgets.Bar(panel, name + "Bar", Placement.At(Anchor.TopLeft, new Vector2(textLeft, top + Theme.Space.Of(5.5f)), new Vector2(textWidth, Theme.Space.Small + Theme.Space.Tight)));
        return (time, bar.Fill);
    }

    private static float IconSize => Theme.Space.Of(5.5f);
    private static float PriceTop => OfferSize.Y - Theme.Space.Of(4);
    private static float CaptionTop => Theme.Space.Small + IconSize + Theme.Space.Tight;

    // Offers in two rows of four, left to right in the order of the booster system's operations; the
    // price is in diamonds, or a video for the offer without one. An offer the diamonds held cannot
    // pay for looks disabled.
    private static ControlTint Offer(SceneObject panel, string name, int index, float? price, Action onClick, bool named = true)
    {
        var columns = 4;
        var gap = (Size.X - 2f * Margin - columns * OfferSize.X) / (columns - 1);
        var position = new Vector2(Margin + index % columns * (OfferSize.X + gap), Theme.Space.Of(23) + index / columns * (OfferSize.Y + Theme.Space.Medium));
        var button = Widgets.Button(panel, name, Placement.At(Anchor.TopLeft, position, OfferSize), "", onClick, Theme.Controls.Offer);
        var card = button.gameObject;
        var tint = card.GetComponent<ControlTint>()!;
        // The caption takes two lines where a language names the offer at length.
        Widgets.Icon(card, "Icon", Placement.At(Anchor.Top, new Vector2(0f, Theme.Space.Small), new Vector2(IconSize)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Booster(name)));
        if (named) Widgets.KeyLabel(card, "Caption", "booster_offer_" + name, Placement.Across(CaptionTop, PriceTop - CaptionTop, Theme.Space.Tight), Theme.Type.Caption, wrap: true);
        var priceRow = Placement.Across(PriceTop, Theme.Space.Of(3) + Theme.Space.Tight, Theme.Space.Small);
        if (price is not { } diamonds)
        {
            Widgets.KeyLabel(card, "Price", "button_watch_video", priceRow, Theme.Type.Caption, color: Theme.Palette.TextGold);
            return tint;
        }
        var gem = Theme.Space.Of(3);
        Widgets.Icon(card, "PriceIcon", Placement.At(Anchor.Bottom, new Vector2(-Theme.Space.Of(3), -Theme.Space.Small), new Vector2(gem)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ShopGem));
        Widgets.Label(card, "Price", priceRow.Inset(Theme.Space.Of(10.5f), 0f), Theme.Type.Body, ValueConverter.ValueConversion(diamonds), TextAlign.Left, Theme.Palette.TextGold);
        tint.available = () => PlayerStats.instance.diamonds >= diamonds;
        return tint;
    }
}
