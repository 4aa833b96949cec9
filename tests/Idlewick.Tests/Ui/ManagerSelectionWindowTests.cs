/*
 * Plays the manager selection window through a simulated player and checks both what is drawn and
 * what the building and manager records hold afterwards. Tests that need a game boot their own
 * with the tutorial off, prepare levels, hires or diamonds in the game's singletons, open the
 * window with OpenFor and press controls by their scene paths. Portraits, EmptyPlaces and Tint
 * read the strip back. A placement is stored twice, in the building's characters array and in the
 * manager's currentBuildingId, so tests that touch it set or check both ends.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Localization;
using static Idlewick.Tests.Ui.ManagerWindowKit;

namespace Idlewick.Tests.Ui;

/// <summary>The selection window of a building's manager slot: who is offered, what is picked, placing and removing, and the tutorial's hold on it.</summary>
public sealed class ManagerSelectionWindowTests
{
    private const string Window = "CharacterSelectionWindow/Panel";
    private const string Strip = Window + "/Portraits/Content";

    /// <summary>
    /// A building can take managers of several trades, so the match is Contains on its list and not
    /// equality. First throws when no building takes carpenters, which fails the test at its
    /// set-up.
    /// </summary>
    private static ManufactureBuilding Workshop() =>
        BuildingSystem.instance.manufactureBuildingList.First(b => b.charactersType.Contains(CharactersTyps.CharactersType.carpenter_workshop));

    // As the building window's manager slot does.
    private static void OpenFor(ManufactureBuilding building, int slot) =>
        CharacterSelectionView.instance.OpenCharacterSelectionWindow(building.charactersType, building, slot);

    /// <summary>
    /// Gives manager ids in the order of the strip, not portrait numbers: [2, 3] means Portrait_0
    /// holds manager 2 and Portrait_1 holds manager 3. Inactive portraits are left out before their
    /// manager is read.
    /// </summary>
    private static int[] Portraits(Player player) =>
        [.. player.Find(Strip).Children.Where(c => c.Name.StartsWith("Portrait_", StringComparison.Ordinal) && c.activeSelf)
            .Select(c => c.GetComponent<CharacterSelectionBlockView>()!.thisCharacters!.charactersID)];

    /// <summary>
    /// Counts active fillers only. Together with the shown portraits they make up
    /// CharacterSelectionView.Places, so two portraits leave Places - 2.
    /// </summary>
    private static int EmptyPlaces(Player player) =>
        player.Find(Strip).Children.Count(c => c.Name.StartsWith("Empty_", StringComparison.Ordinal) && c.activeSelf);

    // The face and the background behind it take the same tint, so a manager not yet owned dims as a whole card.
    private static Rgba Tint(Player player, int portrait)
    {
        // The equality check sits in the helper, so a test that asks for one tint also fails when
        // face and background differ.
        var face = player.Find($"{Strip}/Portrait_{portrait}/Portrait").GetComponent<Image>()!.color;
        Assert.Equal(face, player.Find($"{Strip}/Portrait_{portrait}/Background").GetComponent<Image>()!.color);
        return face;
    }

    /// <summary>
    /// Covers a slot that is already filled: its manager is picked on opening, and Remove takes the
    /// place of Select because there is nothing new to appoint.
    /// </summary>
    [Fact]
    public void A_filled_slot_lists_its_own_manager_first_picks_it_offers_its_details_and_its_removal()
    {
        using var game = Boot();
        var player = new Player(game);
        PlayerStats.instance.playerLvl = 2;
        var workshop = Workshop();
        var placed = Hire(2);
        // The placement is written by hand, so both ends of the link must be set before the window
        // opens: the manager's building id here and the slot's entry on the next line.
        placed.currentBuildingId = workshop.buildId;
        workshop.characters[0] = placed;

        OpenFor(workshop, 0);

        // Hired first, then, greyed, the one not hired yet that the managers list shows (39 opens at level 10).
        Assert.Equal([2, 3], Portraits(player));
        Assert.Equal(CharacterSelectionView.Places - 2, EmptyPlaces(player));
        Assert.Same(placed, CharacterSelectionView.instance.selectionCharacter);
        Assert.True(player.Find($"{Strip}/Portrait_0").GetComponent<Toggle>()!.isOn);
        Assert.Equal(Name(2), player.TextOf($"{Window}/Name"));
        Assert.True(player.IsVisible($"{Window}/Info"));
        Assert.True(player.IsVisible($"{Window}/Remove"));
        Assert.False(player.Find($"{Window}/Select").activeSelf);
        // Not hired: greyed and without a level; hired: as painted, with its level.
        Assert.Equal((Theme.Palette.Picture, Theme.Palette.PictureLocked), (Tint(player, 0), Tint(player, 1)));
        // The level badge is hidden as a whole for a manager not hired, while Portrait_0 keeps it
        // and reads 1.
        Assert.False(player.Find($"{Strip}/Portrait_1/Level").activeSelf);
        Assert.Equal("1", player.TextOf($"{Strip}/Portrait_0/Level/Value"));
    }

    /// <summary>
    /// Expected texts come from the same LocalizationManager the window uses, so this checks which
    /// key is shown and not its wording. The three languages matter for the layout check at the
    /// end, where text lengths differ.
    /// </summary>
    [Theory]
    [InlineData("en_US")]
    [InlineData("fr_FR")]
    [InlineData("ru_RU")]
    public void An_empty_slot_offers_no_removal_and_a_manager_not_hired_says_where_its_cards_come_from(string language)
    {
        using var game = Boot();
        var player = new Player(game);
        var texts = LocalizationManager.instance;
        texts.LanguageChanged(language);
        PlayerStats.instance.playerLvl = 2;

        OpenFor(Workshop(), 0);

        // Nobody is hired: nobody is picked, and the window says why the greyed ones cannot be placed.
        Assert.Equal([2, 3], Portraits(player));
        Assert.Null(CharacterSelectionView.instance.selectionCharacter);
        Assert.False(player.Find($"{Window}/Remove").activeSelf);
        Assert.Equal(texts.GetLocalizedValue("character_description_none_owned"), player.TextOf($"{Window}/Description"));
        // Nobody to appoint: the button looks disabled, and a press is refused with its sound.
        Assert.Equal(Theme.Controls.Primary.Disabled, player.Find($"{Window}/Select").GetComponent<Image>()!.color);
        // The counter keeps running over the whole game, so it is read just before the press and
        // compared with one more. The refused press must leave the window open and still be heard.
        var sounds = SoundManager.instance.buttonPressCount;
        player.Press($"{Window}/Select");
        Assert.True(CharacterSelectionView.instance.isOpen);
        Assert.Equal(sounds + 1, SoundManager.instance.buttonPressCount);

        // The strip lists [2, 3], so Portrait_1 is manager 3. Picking a manager not hired fills in
        // the name and offers the details, but hides Select.
        player.Press($"{Strip}/Portrait_1");
        Assert.Equal(Name(3), player.TextOf($"{Window}/Name"));
        Assert.Equal(texts.GetLocalizedValue("character_selection_locked_buy"), player.TextOf($"{Window}/Description"));
        Assert.True(player.IsVisible($"{Window}/Info"));
        Assert.False(player.Find($"{Window}/Select").activeSelf);
        LayoutAssert.Clean(game, "the selection of an empty slot with a manager not hired picked in " + language);
    }

    /// <summary>
    /// The window is opened twice on purpose: portraits and skill rows filled by the first opening
    /// must be gone when the second has nobody to show.
    /// </summary>
    [Fact]
    public void An_empty_slot_with_no_idle_manager_of_its_trades_shows_seven_empty_places_and_picks_nobody_even_after_showing_some()
    {
        using var game = Boot();
        var player = new Player(game);
        var workshop = Workshop();
        OpenFor(workshop, 0);
        // Guards the premise: if the first opening showed nobody, the empty strip below would
        // prove nothing about clearing.
        Assert.NotEmpty(Portraits(player));
        player.Press($"{Window}/Close");

        // A removed manager has building id -1, so 99 marks every manager of the workshop's trades
        // as placed elsewhere, and none is left to offer.
        foreach (var manager in CharactersManager.instance.charactersMass.Where(m => workshop.charactersType.Contains(m.charactersType))) manager.currentBuildingId = 99;
        OpenFor(workshop, 0);

        Assert.Empty(Portraits(player));
        Assert.Equal(CharacterSelectionView.Places, EmptyPlaces(player));
        Assert.Null(CharacterSelectionView.instance.selectionCharacter);
        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("character_null"), player.TextOf($"{Window}/Name"));
        Assert.False(player.Find($"{Window}/Skill_0").activeSelf);
    }

    /// <summary>
    /// Follows one manager through the whole round, into slot 1 and out again, reopening the window
    /// in between because Select closes it.
    /// </summary>
    [Fact]
    public void Picking_a_hired_manager_places_it_and_remove_then_select_empties_the_slot()
    {
        using var game = Boot();
        var player = new Player(game);
        var workshop = Workshop();
        PlayerStats.instance.playerLvl = 2;
        var hired = Hire(2);
        OpenFor(workshop, 1);
        // The hired manager comes first and is picked at once; the slot is empty, so there is nothing to remove.
        Assert.Same(hired, CharacterSelectionView.instance.selectionCharacter);
        Assert.False(player.Find($"{Window}/Remove").activeSelf);
        // Moves the pick to the manager not hired first, so that pressing Portrait_0 afterwards is
        // a real change of pick and must bring Select back.
        player.Press($"{Strip}/Portrait_1");
        Assert.True(player.IsVisible($"{Window}/Info"));

        player.Press($"{Strip}/Portrait_0");
        Assert.True(player.IsVisible($"{Window}/Select"));
        player.Press($"{Window}/Select");

        Assert.False(CharacterSelectionView.instance.isOpen);
        Assert.Same(hired, workshop.characters[1]);
        Assert.Equal(workshop.buildId, hired.currentBuildingId);

        // Remove only leaves the window with nobody picked, showing the empty name and no skill
        // row. The slot is checked for being empty after Select has confirmed that choice.
        OpenFor(workshop, 1);
        player.Press($"{Window}/Remove");
        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("character_null"), player.TextOf($"{Window}/Name"));
        Assert.False(player.Find($"{Window}/Skill_0").activeSelf);
        player.Press($"{Window}/Select");

        Assert.Null(workshop.characters[1]);
        // Checks the manager's end of the link too: -1 means no building, and a manager left with
        // the old id would not count as idle.
        Assert.Equal(-1, hired.currentBuildingId);
    }

    /// <summary>
    /// Stored skill levels count from zero while the player sees them from one. The expected values
    /// follow 5% for each shown level: stored 2 reads as level 3 and +15%, stored 1 as +10%, and
    /// the untouched skill as +5%.
    /// </summary>
    [Fact]
    public void A_skill_row_reads_its_bonus_and_shows_its_tooltip_while_pressed()
    {
        using var game = Boot();
        var player = new Player(game);
        var manager = Hire(2);
        manager.lvlSkill[0] = 2;
        manager.lvlSkill[2] = 1;
        OpenFor(Workshop(), 0);
        player.Press($"{Strip}/Portrait_0");

        Assert.Equal(["+15%", "+5%", "+10%"], Enumerable.Range(0, 3).Select(i => player.TextOf($"{Window}/Skill_{i}/Value")));

        var row = player.Find($"{Window}/Skill_0").GetComponent<RectTransform>()!.GetRect();
        // The pointer is pressed at the middle of the row and held, since the tooltip lasts only
        // as long as the press. Releasing comes after the texts have been read.
        game.Scene.Pointer.Press(new Vector2(row.X + row.Width / 2f, row.Y + row.Height / 2f));
        game.Host.RunFrames(1);
        var tooltip = Tooltip.instance;
        var goods = manager.recipesMass[0].createdResource;
        var texts = LocalizationManager.instance;
        Assert.True(tooltip.isShow);
        // The header takes the shown level, 3 for a stored 2, and the content takes the bonus as a
        // bare 15 without its sign. Both keys end in the goods of the manager's first recipe,
        // which belongs to row 0.
        Assert.Equal(texts.GetLocalizedValue("skill_name_" + goods).Replace("{0}", "3", StringComparison.Ordinal), tooltip.headerField.text);
        Assert.Equal(texts.GetLocalizedValue("skill_description_" + goods).Replace("{0}", "15", StringComparison.Ordinal), tooltip.contentField.text);
        game.Scene.Pointer.Release();
        game.Host.RunFrames(1);
        Assert.False(tooltip.isShow);
    }

    /// <summary>
    /// The purchase happens in the details window opened on top of the selection, and the selection
    /// must catch up without being opened again.
    /// </summary>
    [Fact]
    public void A_manager_hired_from_its_details_shows_hired_in_the_selection_and_can_be_placed()
    {
        using var game = Boot();
        var player = new Player(game);
        PlayerStats.instance.diamonds = 500f;
        OpenFor(Workshop(), 0);
        Assert.Equal(Theme.Palette.PictureLocked, Tint(player, 0));
        player.Press($"{Strip}/Portrait_0");
        // The reference is taken before the purchase, so the later isOwned check is made on the
        // very manager that was picked.
        var picked = CharacterSelectionView.instance.selectionCharacter!;

        player.Press($"{Window}/Info");
        player.Press("CharacterInformationWindow/Panel/Buy");

        // Read before the details are closed, so the portrait must have changed tint at the
        // purchase and not on return to the selection.
        Assert.Equal(Theme.Palette.Picture, Tint(player, 0));
        Assert.True(picked.isOwned);
        player.Press("CharacterInformationWindow/Panel/Close");
        Assert.True(player.IsVisible($"{Window}/Select"));
    }

    /// <summary>
    /// Step 16 waits for a pick and step 17 for the placement. In both, Close is refused; the pick
    /// and the placement each ask for their own step, and only the placement closes the window.
    /// </summary>
    [Fact]
    public void While_the_tutorial_waits_for_a_pick_and_a_placement_the_window_stays_open_and_the_steps_are_asked_for()
    {
        using var game = Boot();
        var player = new Player(game);
        var asked = new List<int>();
        // Subscribed before the window opens, so that a step asked for by the automatic pick of
        // the hired manager would be caught by the empty check below.
        TutorialSystem.instance.StapRequested += asked.Add;
        Hire(2);
        TutorialSystem.isTutorial = true;
        TutorialSystem.numTutorialStap = 16;
        OpenFor(Workshop(), 0);
        Assert.Empty(asked);

        player.Press($"{Window}/Close");
        // The details show only for the slot's own manager or one not hired, neither of which this step offers: the operation refuses too.
        CharacterSelectionView.instance.FullInfoCharacterButton();
        Assert.True(CharacterSelectionView.instance.isOpen);
        Assert.False(CharacterFullInformationView.instance.isOpen);

        // The window switched the hired manager on quietly; step 15 switches it off again, so the player's own pick is the step.
        player.Find($"{Strip}/Portrait_0").GetComponent<Toggle>()!.SetIsOnWithoutNotify(false);
        player.Press($"{Strip}/Portrait_0");
        Assert.Equal([16], asked);

        // The test sets the next step by hand, then tries Close again, because the refusal has to
        // hold in the second step as well.
        TutorialSystem.numTutorialStap = 17;
        player.Press($"{Window}/Close");
        Assert.True(CharacterSelectionView.instance.isOpen);
        player.Press($"{Window}/Select");
        Assert.Equal([16, 17], asked);
        Assert.False(CharacterSelectionView.instance.isOpen);
    }

    /// <summary>
    /// Digits are counted on both sides of the point: 12.3456789 keeps seven and rounds to
    /// 12.34568, while 15.000001 rounds to 15.00000 and loses its zeros. Zero still carries the
    /// plus sign.
    /// </summary>
    [Theory]
    [InlineData(15.000001f, "+15%")]
    [InlineData(7.5f, "+7.5%")]
    [InlineData(12.3456789f, "+12.34568%")]
    [InlineData(0f, "+0%")]
    public void A_bonus_reads_with_at_most_seven_significant_digits_and_no_trailing_zeros(float percent, string shown) =>
        Assert.Equal(shown, SkillPercent.Text(percent));
}
