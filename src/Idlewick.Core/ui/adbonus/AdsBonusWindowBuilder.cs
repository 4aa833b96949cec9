using System.Numerics;
using Idlewick.Runtime;

/// <summary>
/// Builds the ad-bonus window (the offered reward, its amount and the watch button) and the offer's
/// button on the main screen; the bonus rules live in <see cref="AdsBonusWindow"/>.
/// </summary>
public static class AdsBonusWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(66), Theme.Space.Of(54));

    public static void Build(Scene scene)
    {
        var bonus = scene.FindFirstActive<AdsBonusWindow>()!;
        var frame = Widgets.Window(scene, "AdsBonusWindow", UiLayer.FullWindows, Size, null, () => bonus.OpenWindow(false));
        var panel = frame.Panel;
        bonus.canvas = frame.Canvas;
        var margin = Theme.Space.Wide;
        bonus.textRevardObj = Widgets.Label(panel, "RevardName", Placement.Across(Theme.Space.Large, Theme.Space.Of(6), Theme.Space.Of(10)), Theme.Type.Title, color: Theme.Palette.TextGold);
        bonus.boostImage = Widgets.Picture(panel, "BoostImage", Placement.At(Anchor.Top, new Vector2(0f, Theme.Space.Of(10)), new Vector2(Theme.Space.Of(15))));
        bonus.textCountRevard = Widgets.Label(panel, "CountRevard", Placement.Across(Theme.Space.Of(26), Theme.Space.Of(6), margin), Theme.Type.Display);
        bonus.textDescriptionRevard = Widgets.Label(panel, "DescriptionRevard", Placement.Across(Theme.Space.Of(33), Theme.Space.Of(8), margin), Theme.Type.Body,
            color: Theme.Palette.TextMuted, wrap: true);
        Widgets.Button(panel, "Watch", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Large), new Vector2(Theme.Space.Of(32), Theme.Space.Of(7))), "button_watch_video", bonus.ButtonRevard);

        // The offer's button lies on the main screen, on a layer of its own under the windows.
        var layer = Widgets.Layer(scene, "AdsBonusButtonLayer", UiLayer.Hud, open: true).gameObject;
        var button = Widgets.IconButton(layer, "AdsBonusButton", Placement.At(Anchor.Right, new Vector2(-Theme.Space.Large, 0f), new Vector2(Theme.Space.Of(12))), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard),
            () => bonus.OpenWindow(true));
        bonus.buttonImage = button.gameObject.GetComponent<Idlewick.Runtime.UI.Image>()!;
        // A bare coin or diamond says nothing: a caption under it names the offer.
        var caption = Widgets.Panel(button.gameObject, "Caption", Placement.At(Anchor.Bottom, new Vector2(0f, Theme.Space.Tight), new Vector2(Theme.Space.Of(16), Theme.Space.Of(3.5f)), Anchor.Top),
            Theme.Palette.Hud, Theme.Radius.Round(Theme.Space.Of(3.5f)));
        caption.raycastTarget = false;
        Widgets.KeyLabel(caption.gameObject, "Text", "hud_ads_bonus", Placement.Fill(Theme.Space.Small, 0f, Theme.Space.Small, 0f), Theme.Type.Small).bold = true;
        button.gameObject.SetActive(false);
        bonus.buttonAds = button.gameObject;
    }
}
