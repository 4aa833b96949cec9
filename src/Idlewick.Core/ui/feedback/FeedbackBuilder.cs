/*
 * Sets up the feedback components and hands them the objects they drive at run time. The floaters
 * go on the town layer, while the coins and the press shade share a separate feedback layer. Pools
 * are created in full here, so ProductionFloaters and CoinFlight reuse their objects instead of
 * creating new ones. The counters of the UIManager must exist before Build runs, since the glow
 * and the coins' target attach to them.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds what moves when something happens: the "+N" over the town's buildings, the coins that
/// fly to their counter, the glow of a changing counter and the press look of every control.
/// None of it takes the pointer.
/// </summary>
public static class FeedbackBuilder
{
    /// <summary>
    /// Caps how many numbers float at once; ProductionFloaters.Show drops a new one when none is
    /// free.
    /// </summary>
    private const int Floaters = 10;
    /// <summary>
    /// Coins leave 0.06 seconds apart, so the sixth starts at 0.3 and lands at 0.95.
    /// </summary>
    private const int Coins = 6;
    private static readonly Vector2 FloaterSize = new(Theme.Space.Of(16), Theme.Space.Of(4));
    private static readonly float CoinSize = Theme.Space.Of(4);

    public static void Build(Scene scene, UIManager ui)
    {
        BuildFloaters(scene);
        var layer = Widgets.Layer(scene, "Feedback", UiLayer.Feedback, open: true);
        var root = layer.gameObject;
        root.AddComponent<AllowOverlap>();
        BuildCoins(root, ui);
        // Starts with no size because PressLook copies the pressed control's rectangle onto it;
        // the top left anchor lets that rectangle's X and Y serve directly as the position.
        var shade = Widgets.Panel(root, "PressShade", Placement.At(Anchor.TopLeft, Vector2.Zero, Vector2.Zero), Theme.Palette.Shade with { A = 70 });
        shade.raycastTarget = false;
        shade.gameObject.SetActive(false);
        root.AddComponent<PressLook>().shade = shade;
        foreach (var counter in new[] { ui.coinsCount, ui.diamondsCount, ui.playerLvl })
        {
            if (counter is null) continue;
            var glow = counter.gameObject.AddComponent<CounterGlow>();
            glow.counter = counter;
            // The clip ends on the colour the counter has now, so set that colour before this
            // runs.
            glow.animator = counter.gameObject.AddComponent<Animator>().Clip(CounterGlow.Trigger, CounterGlow.Clip(counter.color));
        }
    }

    private static void BuildFloaters(Scene scene)
    {
        var layer = Widgets.Layer(scene, "TownFloaters", UiLayer.Town, open: true);
        var root = layer.gameObject;
        root.AddComponent<AllowOverlap>();
        var floaters = root.AddComponent<ProductionFloaters>();
        // One clip serves the whole pool, since its positions are offsets from each floater's
        // anchor.
        var clip = new AnimationClip(ProductionFloaters.Trigger)
            .Position(0f, Vector2.Zero).Position(1.4f, new Vector2(0f, -Theme.Space.Of(4)))
            .Alpha(0f, 0f).Alpha(0.1f, 1f).Alpha(1f, 1f).Alpha(1.4f, 0f)
            .Scale(0f, 0.6f).Scale(0.15f, 1.15f).Scale(0.3f, 1f);
        floaters.pool = new (RectTransform, Text, Image, Animator)[Floaters];
        for (var i = 0; i < Floaters; i++)
        {
            var anchor = Widgets.Element(root, "Floater_" + i, Placement.At(Anchor.TopLeft, Vector2.Zero, FloaterSize, Anchor.Centre));
            // The anchor follows the building while the body plays the rise and fade; on a single
            // object the two would both write its position.
            var body = Widgets.Element(anchor, "Body", Placement.Fill());
            body.AddComponent<CanvasGroup>().alpha = 0f;
            var icon = FloaterSize.Y;
            var picture = Widgets.Picture(body, "Icon", Placement.At(Anchor.Left, Vector2.Zero, new Vector2(icon)));
            var text = Widgets.Label(body, "Count", Placement.Fill(icon + Theme.Space.Tight, 0f, 0f, 0f), Theme.Type.Heading, align: TextAlign.Left, color: Theme.Palette.TextGold);
            text.raycastTarget = false;
            var animator = body.AddComponent<Animator>().Clip(ProductionFloaters.Trigger, clip);
            floaters.pool[i] = (anchor.GetComponent<RectTransform>()!, text, picture, animator);
            anchor.SetActive(false);
        }
    }

    private static void BuildCoins(SceneObject root, UIManager ui)
    {
        var flight = root.AddComponent<CoinFlight>();
        // Requires the coin counter's parent to have a child named "Icon"; coins land at that
        // picture's centre.
        flight.target = ui.coinsCount!.gameObject.Parent!.Find("Icon")!.GetComponent<RectTransform>()!;
        var sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard);
        flight.pool = new (RectTransform, Animator)[Coins];
        for (var i = 0; i < Coins; i++)
        {
            var anchor = Widgets.Element(root, "Coin_" + i, Placement.At(Anchor.TopLeft, Vector2.Zero, new Vector2(CoinSize), Anchor.Centre));
            var coin = Widgets.Icon(anchor, "Picture", Placement.Fill(), sprite);
            coin.color = Theme.Palette.Picture with { A = 0 };
            // No clip is registered, because CoinFlight.Fly builds one per coin from the distance
            // between press and counter.
            flight.pool[i] = (anchor.GetComponent<RectTransform>()!, coin.gameObject.AddComponent<Animator>());
        }
    }
}
