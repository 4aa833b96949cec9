using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the booster window: the offline cap and the running production boost as a time and a bar
/// each, the coin boost's amount, and the seven offers, which call the booster system directly.
/// </summary>
public static class BoosterWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(112), Theme.Space.Of(72));
    private static readonly Vector2 OfferSize = new(Theme.Space.Of(24), Theme.Space.Of(20));
    private static readonly float Margin = Theme.Space.Of(6);

    public static void Build(Scene scene)
    {
        var frame = Widgets.Window(scene, "BoosterWindow", UiLayer.FullWindows, Size, "booster_window_title", () => UIManager.instance.OpenBoosterWindow(false));
        var panel = frame.Panel;
        var view = frame.Root.AddComponent<BoosterView>();
        view.canvas = frame.Canvas;
        var boosters = scene.FindFirstActive<BoosterSystem>()!;
        boosters.boosterView = view;

        var statusTop = Theme.Space.Of(12);
        var statusWidth = (Size.X - 2f * Margin - Theme.Space.Wide) / 2f;
        var (capText, capBar) = Status(panel, "DowntimeBoost", SpriteCatalogue.Booster("IncreasedDowntimeBoostDiamond"), Margin, statusTop, statusWidth);
        view.downtimeBoostTimer = capText;
        view.downtimeBoostTimerImage = capBar;
        var (growthText, growthBar) = Status(panel, "ManufacturingGrowth", SpriteCatalogue.Booster("ManufacturingGrowthBoost"), Margin + statusWidth + Theme.Space.Wide, statusTop, statusWidth);
        view.downtimeManufacturingGrowthBoost = growthText;
        view.downtimeImageManufacturingGrowthBoost = growthBar;
        growthBar.fillAmount = 0f;
        view.descriptionBoostCoins = Widgets.Label(panel, "CoinsBoostDescription", Placement.Across(statusTop + Theme.Space.Of(8), Theme.Space.Of(4), Margin),
            Theme.Type.Body, align: TextAlign.Left, color: Theme.Palette.TextMuted);

        Offer(panel, "IncreasedDowntimeBoostDiamond", 0, "15", boosters.IncreasedDowntimeBoostDiamond);
        Offer(panel, "IncreasedDowntimeBoostAds", 1, null, boosters.IncreasedDowntimeBoostAds);
        Offer(panel, "ManufacturingGrowthBoost", 2, "20", boosters.ManufacturingGrowthBoost);
        Offer(panel, "CoinsBoost", 3, "30", boosters.CoinsBoost);
        Offer(panel, "TimeSkip_1", 4, "40", boosters.TimeSkip_1);
        Offer(panel, "TimeSkip_4", 5, "120", boosters.TimeSkip_4);
        Offer(panel, "TimeSkip_24", 6, "200", boosters.TimeSkip_24);
    }

    // A running value: its offer's icon, the time beside it and the bar under the time.
    private static (Text Time, Image Bar) Status(SceneObject panel, string name, string sprite, float left, float top, float width)
    {
        var icon = Theme.Space.Of(6);
        Widgets.Icon(panel, name + "Icon", Placement.At(Anchor.TopLeft, new Vector2(left, top), new Vector2(icon)), sprite);
        var textLeft = left + icon + Theme.Space.Medium;
        var textWidth = width - icon - Theme.Space.Medium;
        var time = Widgets.Label(panel, name + "Timer", Placement.At(Anchor.TopLeft, new Vector2(textLeft, top - Theme.Space.Tight), new Vector2(textWidth, Theme.Space.Of(4))),
            Theme.Type.Heading, align: TextAlign.Left);
        var bar = Widgets.Bar(panel, name + "Bar", Placement.At(Anchor.TopLeft, new Vector2(textLeft, top + Theme.Space.Of(4)), new Vector2(textWidth, Theme.Space.Medium)));
        return (time, bar.Fill);
    }

    // Offers in two rows of four, left to right in the order of the booster system's operations; the
    // price is in diamonds, or a video for the offer without one.
    private static void Offer(SceneObject panel, string name, int index, string? price, Action onClick)
    {
        var columns = 4;
        var gap = (Size.X - 2f * Margin - columns * OfferSize.X) / (columns - 1);
        var position = new Vector2(Margin + index % columns * (OfferSize.X + gap), Theme.Space.Of(26) + index / columns * (OfferSize.Y + Theme.Space.Medium));
        var button = Widgets.Button(panel, name, Placement.At(Anchor.TopLeft, position, OfferSize), "", onClick, Theme.Controls.Offer);
        var card = button.gameObject;
        var iconSize = Theme.Space.Of(9);
        Widgets.Icon(card, "Icon", Placement.At(Anchor.Top, new Vector2(0f, Theme.Space.Small + 2f), new Vector2(iconSize)), SpriteCatalogue.Booster(name));
        Widgets.KeyLabel(card, "Caption", "booster_offer_" + name, Placement.Across(Theme.Space.Of(11) + 2f, Theme.Space.Of(3), Theme.Space.Tight), Theme.Type.Caption);
        var priceRow = Placement.Across(OfferSize.Y - Theme.Space.Of(5), Theme.Space.Of(4), Theme.Space.Small);
        if (price is null)
        {
            Widgets.KeyLabel(card, "Price", "button_watch_video", priceRow, Theme.Type.Caption, color: Theme.Palette.TextGold);
            return;
        }
        var gem = Theme.Space.Of(3);
        Widgets.Icon(card, "PriceIcon", Placement.At(Anchor.Bottom, new Vector2(-Theme.Space.Of(3), -Theme.Space.Small - 2f), new Vector2(gem)), SpriteCatalogue.ShopGem);
        Widgets.Label(card, "Price", priceRow.Inset(Theme.Space.Of(10.5f), 0f), Theme.Type.Body, price, TextAlign.Left, Theme.Palette.TextGold);
    }
}
