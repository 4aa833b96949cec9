/*
 * Lays out the level-up window in one call to Build and hands back its LvlUpWindow component with
 * the references filled in. Build adds the burst and heading first, then a row of cards made by
 * RevardCard, the diamonds made by DiamondBlock, and the OK button. Only fixed captions, sizes and
 * icons are set here; the heading, names and amounts stay without text, to be written through the
 * returned references. Vertical positions hang on CardsTop and CardSize, so moving the cards also
 * moves the caption above them and the diamonds below.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the level-up window: a burst of light behind the new level's heading, then the rewards:
/// the skill points, captioned above a card per manager who gets them (portrait, amount, kind
/// icon), the diamonds, captioned above their block, and the button that closes it.
/// </summary>
public static class LvlUpWindowBuilder
{
    /// <summary>No level gives more managers than this; a level that did would show the first ones.</summary>
    public const int ManagerSlots = 3;

    /// <summary>
    /// Three cards take 51 of these 70 units of width; the rest has to hold two Medium gaps and the
    /// Wide margins of the row.
    /// </summary>
    private static readonly Vector2 Size = new(Theme.Space.Of(70), Theme.Space.Of(63));
    private static readonly Vector2 CardSize = new(Theme.Space.Of(17), Theme.Space.Of(22));
    /// <summary>
    /// The title ends at 14 units and the skill point caption runs from 14 to 17, which leaves half
    /// a unit above the cards.
    /// </summary>
    private static readonly float CardsTop = Theme.Space.Of(17.5f);

    public static LvlUpWindow Build(Scene scene)
    {
        LvlUpWindow? window = null;
        // The component sits on the frame's root, which does not exist until this call returns.
        // The lambda therefore captures the variable and reads it only when the window is closed,
        // after the next statement has filled it.
        var frame = Widgets.Window(scene, "LvlUpWindow", UiLayer.LevelUp, Size, null, () => window!.CloseLvlUpWindow());
        window = frame.Root.AddComponent<LvlUpWindow>();
        window.canvas = frame.Canvas;
        window.lvlUpWindow = frame.Panel;
        var panel = frame.Panel;
        // The heading starts at Large and is 7 units high, so its middle lies 3.5 units lower. The
        // burst starts half its own 28 units above that point, which centres it on the heading; a
        // new height for either needs its half changed here too.
        var headingCentre = Theme.Space.Large + Theme.Space.Of(3.5f);
        window.celebration = BurstBuilder.Build(panel, "Celebration", Placement.At(Anchor.Top, new Vector2(0f, headingCentre - Theme.Space.Of(14)), new Vector2(Theme.Space.Of(48), Theme.Space.Of(28))));
        window.lvlUpText = Widgets.Label(panel, "Heading", Placement.Across(Theme.Space.Large, Theme.Space.Of(7), Theme.Space.Of(10)), Theme.Type.Display, color: Theme.Palette.TextGold);
        Widgets.KeyLabel(panel, "RevardsTitle", "lvl_up_revards", Placement.Across(Theme.Space.Of(10), Theme.Space.Of(4), Theme.Space.Wide), Theme.Type.Heading, color: Theme.Palette.TextMuted);

        // The cards in use stand centred in their row, however many the level fills.
        var row = Widgets.Element(panel, "Revards", Placement.Across(CardsTop, CardSize.Y, Theme.Space.Wide));
        var line = row.AddComponent<HorizontalLayoutGroup>();
        line.spacing = Theme.Space.Medium;
        line.childAlignment = LayoutAlign.MiddleCenter;
        window.lvlUpRevardInfo = new RevardInfo[ManagerSlots];
        for (var slot = 0; slot < ManagerSlots; slot++)
        {
            // The zero position is only a start: the row's layout group places the card, using the
            // preferred size RevardCard gives it.
            window.lvlUpRevardInfo[slot] = RevardCard(row, "Revard_" + slot, Placement.At(Anchor.TopLeft, Vector2.Zero, CardSize));
        }
        window.managersCaption = Widgets.KeyLabel(panel, "ManagersCaption", "lvl_up_skill_points", Placement.Across(CardsTop - Theme.Space.Of(3.5f), Theme.Space.Of(3), Theme.Space.Wide),
            Theme.Type.Caption, color: Theme.Palette.TextMuted).gameObject;
        var diamondsTop = CardsTop + CardSize.Y + Theme.Space.Small;
        Widgets.KeyLabel(panel, "DiamondsCaption", "lvl_up_diamonds", Placement.Across(diamondsTop, Theme.Space.Of(3), Theme.Space.Wide), Theme.Type.Caption, color: Theme.Palette.TextMuted);
        window.revardDiamondInfo = DiamondBlock(panel, Placement.At(Anchor.Top, new Vector2(0f, diamondsTop + Theme.Space.Of(3.5f)), new Vector2(Theme.Space.Of(24), Theme.Space.Of(7))));

        // By now the component exists, so its method can be bound directly instead of through a
        // lambda.
        var ok = Widgets.Button(panel, "Ok", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Large), new Vector2(Theme.Space.Of(25), Theme.Space.Of(7))), "button_ok", window.CloseLvlUpWindow);
        Widgets.ConfirmsOnKey(frame.Canvas, ok);
        return window;
    }

    private static RevardInfo RevardCard(SceneObject panel, string name, Placement place)
    {
        // The card's shadow is its sibling: the holder hides both when the slot is not used.
        var holder = Widgets.Element(panel, name, place);
        var size = holder.AddComponent<LayoutElement>();
        (size.preferredWidth, size.preferredHeight) = (CardSize.X, CardSize.Y);
        var info = holder.AddComponent<RevardInfo>();
        var card = Widgets.Card(holder, "Card", Placement.Fill(), Theme.Palette.Card);
        // Portrait, name and bottom row take 13 + 2.5 + 3 = 18.5 of the card's 22 units. The Small
        // and Tight gaps have to fit in the remaining 3.5, so a larger portrait needs a taller
        // CardSize.
        var portrait = Theme.Space.Of(13);
        info.imageChar = Widgets.Slot(card, "Portrait", Placement.At(Anchor.Top, new Vector2(0f, Theme.Space.Small), new Vector2(portrait)));
        var nameTop = Theme.Space.Small + portrait + Theme.Space.Tight;
        info.nameRevard = Widgets.Label(card, "Name", Placement.Across(nameTop, Theme.Space.Of(2.5f), Theme.Space.Tight), Theme.Type.Small, color: Theme.Palette.TextMuted);
        var rowTop = nameTop + Theme.Space.Of(2.5f) + Theme.Space.Tight;
        var icon = Theme.Space.Of(3);
        info.imageRevard = Widgets.Picture(card, "Kind", Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.Medium, rowTop), new Vector2(icon)));
        info.countRevsrd = Widgets.Label(card, "Count", Placement.Across(rowTop, icon).Inset(Theme.Space.Medium + icon + Theme.Space.Tight, Theme.Space.Small), Theme.Type.Heading,
            align: TextAlign.Left);
        return info;
    }

    private static DiamondRevardInfo DiamondBlock(SceneObject panel, Placement place)
    {
        var block = Widgets.Card(panel, "Diamonds", place, Theme.Palette.Inset, Theme.Radius.Round(place.Size.Y));
        var info = block.AddComponent<DiamondRevardInfo>();
        // Being Small lower than the block and centred in its height, the icon keeps half of Small
        // free above and below. The count's left inset is built from the same width, so the two
        // stay apart when the block's height changes.
        var icon = place.Size.Y - Theme.Space.Small;
        Widgets.Icon(block, "Icon", Placement.At(Anchor.Left, new Vector2(Theme.Space.Tight, 0f), new Vector2(icon)),
            SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.RevardDiamonds));
        info.countRevard = Widgets.Label(block, "Count", Placement.Fill(Theme.Space.Tight + icon + Theme.Space.Small, 0f, Theme.Space.Medium, 0f), Theme.Type.Title, align: TextAlign.Left);
        return info;
    }
}
