/*
 * Creates the widgets of the manager detail window and stores them in the
 * CharacterFullInformationView it is given, which later fills and switches them. Build places the
 * portrait column first, then the texts, the status line and the skill rows, with a helper for
 * each compound part. Buttons call methods of the view, while their availability is a function
 * that reads the current diamonds or manager whenever it is asked. Positions are sums of shared
 * margins and fixed heights, so a change to one part has to be carried through to those beside and
 * below it.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the manager detail window: the big portrait with the workplace and the work mark on the
/// left; name, description, level and points (or the price and the buy button), and the three skill
/// rows on the right; the reset button and its confirmation window.
/// </summary>
public static class CharacterInformationWindowBuilder
{
    public static readonly Vector2 Size = new(Theme.Space.Of(116), Theme.Space.Of(66));
    private static readonly float Margin = Theme.Space.Large;
    private static readonly float PortraitSide = Theme.Space.Of(30);

    public static void Build(Scene scene, CharacterFullInformationView view)
    {
        // The reset confirmation is put two layers higher, at Modal + 4, so that it stands in
        // front of this window.
        var frame = Widgets.Window(scene, "CharacterInformationWindow", UiLayer.Modal + 2, Size, null, view.CloseFullInformationView);
        view.canvas = frame.Canvas;
        var panel = frame.Panel;
        var sprites = SpriteManager.instance;

        view.characterPortrait = Widgets.Slot(panel, "BigPortrait", ManagerPictures.Square(Anchor.TopLeft, new Vector2(Margin), PortraitSide));
        var below = Margin + PortraitSide + Theme.Space.Small;
        view.placeOfWorkName = Widgets.Label(panel, "Workplace", Placement.At(Anchor.TopLeft, new Vector2(Margin, below), new Vector2(PortraitSide, Theme.Space.Of(4))), Theme.Type.Body, color: Theme.Palette.TextMuted);
        view.toggleIsWork = WorkMark(panel, new Vector2(Margin, below + Theme.Space.Of(5)));

        // The right column starts after the margin, the portrait and a second margin. The name
        // stops 9 units short of the window's edge, while the description and rows below use the
        // full width up to the margin.
        var left = 2f * Margin + PortraitSide;
        var width = Size.X - left - Theme.Space.Of(9);
        view.characterName = Widgets.Label(panel, "Name", Placement.At(Anchor.TopLeft, new Vector2(left, Margin), new Vector2(width, Theme.Space.Of(5))), Theme.Type.Title, align: TextAlign.Left, color: Theme.Palette.TextGold);
        view.characterDescription = Widgets.Label(panel, "Description", Placement.At(Anchor.TopLeft, new Vector2(left, Margin + Theme.Space.Of(6)), new Vector2(Size.X - left - Margin, Theme.Space.Of(8))),
            Theme.Type.Body, align: TextAlign.Left, color: Theme.Palette.TextMuted, wrap: true);
        view.characterDescription.verticalAlignment = TextVerticalAlign.Top;

        // The description starts 6 units below the margin and is 8 high, so it ends at 14 and
        // leaves one unit free before the status line.
        var statusTop = Margin + Theme.Space.Of(15);
        var rowWidth = Size.X - left - Margin;
        // The level row and the price row share one position. That works because the view shows
        // infoGoView for an owned manager and buyGoView for any other, never both.
        view.infoGoView = [LevelAndPoints(panel, view, new Vector2(left, statusTop), rowWidth), ResetButton(scene, panel, view)];
        var (buy, price) = BuyAndPrice(panel, view, new Vector2(left, statusTop), sprites);
        // The order matters: the view takes entry 0 for the buy button and hides it when the
        // manager cannot be bought, leaving the price on show.
        view.buyGoView = [buy, price];

        // Rows are 8 units high and 9 apart. With three skills they start 21, 30 and 39 units
        // below the margin, and the last ends at 47; a further row would run to 56, towards the
        // buy button at the bottom.
        var skillsTop = statusTop + Theme.Space.Of(6);
        view.abilityViews = Enumerable.Range(0, Characters.MaxSkills)
            .Select(i => SkillRow(panel, view, i, new Vector2(left, skillsTop + i * Theme.Space.Of(9)), new Vector2(rowWidth, Theme.Space.Of(8))))
            .ToArray();
    }

    // Shows whether the manager works somewhere; the player places managers from a building's window, not here.
    private static Toggle WorkMark(SceneObject panel, Vector2 position)
    {
        var box = Theme.Space.Of(4);
        var row = Widgets.Element(panel, "AtWork", Placement.At(Anchor.TopLeft, position, new Vector2(PortraitSide, box)));
        var square = Widgets.Panel(row, "Box", ManagerPictures.Square(Anchor.Left, Vector2.Zero, box), Theme.Palette.Inset, Theme.Radius.Small);
        var check = Widgets.Panel(square.gameObject, "Check", Placement.Fill(Theme.Space.Tight + 2f), Theme.Palette.BarFill, Theme.Radius.Small - 4f);
        // The check is only a picture on top of the box, so it takes no pointer input.
        check.raycastTarget = false;
        Widgets.KeyLabel(row, "Caption", "manager_at_work", Placement.Fill(box + Theme.Space.Small, 0f, 0f, 0f), Theme.Type.Body, TextAlign.Left);
        var toggle = square.gameObject.AddComponent<Toggle>();
        // The player cannot switch it; the view sets it from the manager's building each time the
        // window is drawn.
        toggle.interactable = false;
        var mark = square.gameObject.AddComponent<ToggleMark>();
        (mark.toggle, mark.check) = (toggle, check.gameObject);
        return toggle;
    }

    /// <summary>
    /// Fills the view's level, progress bar and points, and returns the row so that it can be shown
    /// or hidden as a whole.
    /// </summary>
    private static SceneObject LevelAndPoints(SceneObject panel, CharacterFullInformationView view, Vector2 position, float width)
    {
        var height = Theme.Space.Of(4);
        var row = Widgets.Element(panel, "Info", Placement.At(Anchor.TopLeft, position, new Vector2(width, height)));
        var caption = Theme.Space.Of(10);
        Widgets.KeyLabel(row, "LevelCaption", "manager_level", Placement.At(Anchor.Left, Vector2.Zero, new Vector2(caption, height)), Theme.Type.Body, TextAlign.Left, Theme.Palette.TextMuted);
        view.characterLvl = Widgets.Label(row, "Level", Placement.At(Anchor.Left, new Vector2(caption, 0f), new Vector2(Theme.Space.Of(5), height)), Theme.Type.Heading, align: TextAlign.Left);
        var barLeft = caption + Theme.Space.Of(6);
        // From the left, the caption and level take 15 units and the bar starts at 16. From the
        // right, the points take 7 and their icon lies between 8 and 12, so the reserved 14 leaves
        // a gap of two units after the bar.
        var barWidth = width - barLeft - Theme.Space.Of(14);
        var bar = Widgets.Bar(row, "LevelBar", Placement.At(Anchor.Left, new Vector2(barLeft, 0f), new Vector2(barWidth, Theme.Space.Of(3))), caption: true);
        (view.sliderLvl, view.levelProgress) = (bar.Fill, bar.Caption);
        var icon = Theme.Space.Of(4);
        Widgets.Icon(row, "PointsIcon", ManagerPictures.Square(Anchor.Right, new Vector2(-Theme.Space.Of(8), 0f), icon), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SkillPoint));
        view.countPoints = Widgets.Label(row, "Points", Placement.At(Anchor.Right, Vector2.Zero, new Vector2(Theme.Space.Of(7), height)), Theme.Type.Heading, align: TextAlign.Left);
        return row;
    }

    private static SceneObject ResetButton(Scene scene, SceneObject panel, CharacterFullInformationView view)
    {
        // Only the confirmation calls ResetProgressCharacter; the button in the window merely
        // opens it, so one press cannot spend the diamonds.
        var confirmation = Widgets.Confirmation(scene, "ResetConfirmation", UiLayer.Modal + 4, "manager_reset_question", "button_reset", view.ResetProgressCharacter,
            "manager_reset_title", Theme.Controls.Danger);
        view.resetCanvas = confirmation.Canvas;
        var button = Widgets.Button(panel, "Reset", Placement.At(Anchor.BottomLeft, new Vector2(Margin, -Margin), new Vector2(PortraitSide, Theme.Space.Of(7))), "button_reset",
            () => view.ActivResetProgressWindow(true), Theme.Controls.Offer);
        // Affects how the button presents itself. The price is checked again in
        // ResetProgressCharacter, since the diamonds may have changed by the time the player
        // confirms.
        button.gameObject.GetComponent<ControlTint>()!.available = () => PlayerStats.instance.diamonds >= CharacterFullInformationView.ResetPrice;
        return button.gameObject;
    }

    private static (SceneObject Buy, SceneObject Price) BuyAndPrice(SceneObject panel, CharacterFullInformationView view, Vector2 position, SpriteManager sprites)
    {
        var height = Theme.Space.Of(4);
        // The row's 30 units are used up exactly: caption to 16, gem from 17 to 21, value from 22
        // to 30. A price that needs more room means widening both the value and the row.
        var price = Widgets.Element(panel, "Price", Placement.At(Anchor.TopLeft, position, new Vector2(Theme.Space.Of(30), height)));
        Widgets.KeyLabel(price, "Caption", "manager_price", Placement.At(Anchor.Left, Vector2.Zero, new Vector2(Theme.Space.Of(16), height)), Theme.Type.Body, TextAlign.Left, Theme.Palette.TextMuted);
        Widgets.Icon(price, "Gem", ManagerPictures.Square(Anchor.Left, new Vector2(Theme.Space.Of(17), 0f), height), sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ShopGem));
        view.buyPrice = Widgets.Label(price, "Value", Placement.At(Anchor.Left, new Vector2(Theme.Space.Of(22), 0f), new Vector2(Theme.Space.Of(8), height)), Theme.Type.Heading, align: TextAlign.Left, color: Theme.Palette.TextGold);
        var buy = Widgets.Button(panel, "Buy", Placement.At(Anchor.BottomRight, new Vector2(-Margin, -Margin), new Vector2(Theme.Space.Of(26), Theme.Space.Of(7))), "button_buy", view.BuyCharacters);
        var tint = buy.gameObject.GetComponent<ControlTint>()!;
        // Uses the same price lookup as BuyCharacters, so the two agree on what is affordable.
        // With no manager selected the pattern fails and the button is unavailable.
        tint.available = () => view.selectCharacters is { } m && PlayerStats.instance.diamonds >= view.buyPriceCharacter[(int)m.rarity];
        return (buy.gameObject, price);
    }

    private static AbilityView SkillRow(SceneObject panel, CharacterFullInformationView view, int index, Vector2 position, Vector2 size)
    {
        var row = Widgets.ListRow(panel, "Skill_" + index, Placement.At(Anchor.TopLeft, position, size), index).gameObject;
        var skill = row.AddComponent<AbilityView>();
        // The row itself is what ActivAbilityObj switches, so an unused slot disappears with
        // everything in it.
        skill.abilityObj = row;
        var icon = size.Y - Theme.Space.Medium;
        skill.abilityImage = Widgets.Picture(row, "Icon", ManagerPictures.Square(Anchor.Left, new Vector2(Theme.Space.Small, 0f), icon));
        var badgeWidth = Theme.Space.Of(13);
        // Counted from the right edge, progress covers 9 to 21 units and the badge 22 to 35. The
        // captions get 35 plus Small as their right limit, so widening either means moving
        // whatever lies to its left.
        var badgeRight = Theme.Space.Of(22);
        var badge = Widgets.Panel(row, "BonusBadge", Placement.At(Anchor.Right, new Vector2(-badgeRight, 0f), new Vector2(badgeWidth, Theme.Space.Of(5))), Theme.Palette.Inset, Theme.Radius.Small);
        // Leaves presses on the badge to the row, whose AbilityView answers them with the tooltip.
        badge.raycastTarget = false;
        skill.abilityLvlBg = badge.gameObject;
        skill.abilityLvl = Widgets.Label(badge.gameObject, "Bonus", Placement.Fill(Theme.Space.Tight, 0f, Theme.Space.Tight, 0f), Theme.Type.Body, color: Theme.Palette.TextGold);
        (skill.skillName, skill.effect) = CharacterSelectionWindowBuilder.SkillCaptions(row, icon + Theme.Space.Medium, badgeRight + badgeWidth + Theme.Space.Small, size.Y);
        skill.abilityProgress = Widgets.Label(row, "Progress", Placement.At(Anchor.Right, new Vector2(-Theme.Space.Of(9), 0f), new Vector2(Theme.Space.Of(12), Theme.Space.Of(5))), Theme.Type.Body, align: TextAlign.Right);
        var up = Theme.Space.Of(6);
        // Each call has its own index, so every button spends on its own row. AbilityView also
        // needs this object, to tell a press on the button from one that should show the tooltip.
        skill.upButton = Widgets.IconButton(row, "Up", ManagerPictures.Square(Anchor.Right, new Vector2(-Theme.Space.Small, 0f), up),
            SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonAdd), () => view.UpProgressSkill(index)).gameObject;
        // Without a point to spend the button looks disabled (a press is still refused with its sound).
        skill.upButton.GetComponent<ControlTint>()!.available = () => view.selectCharacters is { currentSkillPoints: > 0 };
        return skill;
    }
}
