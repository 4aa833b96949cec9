using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The coins held, shown inside a window whose shade dims the heads-up display: the player sees
/// what an upgrade leaves and what a sale brings without closing the window.
/// </summary>
public sealed class CoinsHeldLabel : Component
{
    public Text value = null!;
    private double _shown = double.NaN;

    protected internal override void Update()
    {
        var coins = PlayerStats.instance.coins;
        if (coins == _shown) return;
        _shown = coins;
        value.text = ValueConverter.GettingAbbreviatedNumber(coins);
    }

    /// <summary>A coin and the amount, right-aligned in <paramref name="place"/>.</summary>
    public static CoinsHeldLabel Build(SceneObject parent, Placement place)
    {
        var pill = Widgets.Panel(parent, "CoinsHeld", place, Theme.Palette.Inset, Theme.Radius.Round(place.Size.Y)).gameObject;
        var icon = place.Size.Y - Theme.Space.Small;
        Widgets.Icon(pill, "Coin", Placement.At(Anchor.Left, new Vector2(Theme.Space.Tight, 0f), new Vector2(icon)),
            SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.CoinsRevard));
        var label = pill.AddComponent<CoinsHeldLabel>();
        label.value = Widgets.Label(pill, "Value", Placement.Fill(icon + Theme.Space.Small + Theme.Space.Tight, 0f, Theme.Space.Medium, 0f), Theme.Type.Heading, "", TextAlign.Right, Theme.Palette.TextGold);
        label.value.overflow = TextOverflow.BestFit;
        return label;
    }
}
