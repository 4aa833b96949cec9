/*
 * Hires chosen managers, opens the managers window and reads the cards back in the order they are
 * shown. Hire, Cards, Name and OpenManagers come from ManagerWindowKit; Ids and SortSprites turn
 * what is on screen into values that can be compared. The window has two lists, Owned and
 * NotInCommand, and a card's number is its place in the sorted list, not the manager's id. A test
 * must therefore know the order before it picks a card by number.
 */
using Idlewick.Tests.Kit;
using static Idlewick.Tests.Ui.ManagerWindowKit;

namespace Idlewick.Tests.Ui;

/// <summary>The managers window: who is listed where, both sort orders, the cards' contents and a list longer than the window.</summary>
public sealed class ManagerListWindowTests
{
    [Fact]
    public void Owned_managers_are_listed_whatever_their_level_and_the_others_only_once_the_players_level_shows_them()
    {
        using var game = Boot();
        var player = new Player(game);
        // 3 and 4 unlock at level 2; 3 is hired anyway.
        Hire(0);
        // Being hired counts for more than the unlock level: 3 appears among the owned, ahead of 0
        // because it is rarer, while 4 appears in neither list.
        Hire(3);

        OpenManagers(player);

        Assert.Equal([Name(3), Name(0)], Cards(player, "Owned"));
        Assert.Equal([Name(1), Name(2)], Cards(player, "NotInCommand"));
        Assert.True(player.IsVisible($"{List}/NotInCommandHeader"));

        player.Press("CharactersWindow/Panel/Close");
        // With 1 and 2 hired as well, nobody is left to list below, and the header must go with
        // the cards.
        Hire(1);
        Hire(2);
        OpenManagers(player);
        Assert.False(player.Find($"{List}/NotInCommandHeader").activeSelf);
        Assert.Empty(Cards(player, "NotInCommand"));
    }

    [Fact]
    public void Rarity_puts_the_rarest_first_workplace_the_highest_building_first_and_equal_keys_keep_the_roster_order()
    {
        using var game = Boot();
        var player = new Player(game);
        foreach (var id in new[] { 0, 1, 2, 3, 4, 6 }) Hire(id);
        // Rarities: 1 and 3 rare, the others common. Workplaces: 4 in building 5, 0 in building 2, the rest idle.
        CharactersManager.instance.ReturnCharacters(4)!.currentBuildingId = 5;
        CharactersManager.instance.ReturnCharacters(0)!.currentBuildingId = 2;
        // Taken before the window is opened, so the check further down proves only that some press
        // has sounded since.
        var presses = SoundManager.instance.buttonPressCount;

        OpenManagers(player);
        Assert.Equal([1, 3, 0, 2, 4, 6], Ids(player));
        Assert.Equal((SpriteCatalogue.SortRarityActiv, SpriteCatalogue.SortBuilding), SortSprites(player));

        player.Press("CharactersWindow/Panel/Sort");
        // 4 works in building 5 and 0 in building 2, so they lead. The idle ones follow as 1, 2,
        // 3, 6: the rare 3 does not pass the common 2, so ties fall back on the roster and not on
        // rarity.
        Assert.Equal([4, 0, 1, 2, 3, 6], Ids(player));
        Assert.Equal((SpriteCatalogue.SortRarity, SpriteCatalogue.SortBuildingActiv), SortSprites(player));
        Assert.True(SoundManager.instance.buttonPressCount > presses);

        // Reopened, it is sorted by rarity again.
        player.Press("CharactersWindow/Panel/Close");
        OpenManagers(player);
        Assert.Equal([1, 3, 0, 2, 4, 6], Ids(player));
    }

    [Fact]
    public void A_card_shows_the_level_the_points_the_trade_the_frame_the_workplace_and_the_skill_up_marker()
    {
        using var game = Boot();
        var player = new Player(game);
        var rich = Hire(1, points: 4);
        // Building 0 is a real workplace: the card must show the working marker for it, so an id
        // of 0 may not be read as idle.
        rich.currentBuildingId = 0;
        Hire(0);
        // Manager 1 is rare and comes first, which makes it Card_0; the common manager 0, hired
        // without points, is Card_1 and shows the opposite state of the markers.
        var card = $"{List}/Owned/Card_0";
        var other = $"{List}/Owned/Card_1";

        OpenManagers(player);

        Assert.Equal("1", player.TextOf($"{card}/Level/Value"));
        Assert.Equal("4", player.TextOf($"{card}/PointCount"));
        Assert.Equal(SpriteCatalogue.SkillPoint, player.SpriteOf($"{card}/Points"));
        Assert.Equal(SpriteCatalogue.SkillPointNull, player.SpriteOf($"{other}/Points"));
        Assert.Equal(SpriteCatalogue.Frame(CharactersTyps.CharactersRarity.rare), player.SpriteOf($"{card}/Frame"));
        Assert.Equal(SpriteCatalogue.ManagerPortrait(1), player.SpriteOf($"{card}/Portrait"));
        Assert.Equal(SpriteCatalogue.Specialisation(rich.charactersType), player.SpriteOf($"{card}/Background"));
        Assert.True(player.IsVisible($"{card}/Working") && player.IsVisible($"{card}/Signal"));
        Assert.False(player.Find($"{other}/Working").activeSelf || player.Find($"{other}/Signal").activeSelf);
        // A manager not hired shows no level.
        Assert.False(player.Find($"{List}/NotInCommand/Card_0/Level").activeSelf);

        // Points spent in the detail window reach the card at once, and so does the level they raise.
        player.Press(card);
        player.Press("CharacterInformationWindow/Panel/Skill_0/Up");
        Assert.Equal("3", player.TextOf($"{card}/PointCount"));
        // Enough points to reach the next level whatever it costs within the limit. The loop stops
        // at the first new level, when the Up button disappears, or after 1000 presses; the check
        // after it tells success from the other two.
        rich.currentSkillPoints = 1000;
        for (var press = 0; press < 1000 && rich.charactersLvl == 1 && player.Find("CharacterInformationWindow/Panel/Skill_0/Up").activeSelf; press++)
        {
            player.Press("CharacterInformationWindow/Panel/Skill_0/Up");
        }
        Assert.True(rich.charactersLvl > 1, "spending points raised the manager's level");
        Assert.Equal(rich.charactersLvl.ToString(System.Globalization.CultureInfo.InvariantCulture), player.TextOf($"{card}/Level/Value"));
        player.Press("CharacterInformationWindow/Panel/Close");
        Assert.Equal(rich.currentSkillPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), player.TextOf($"{card}/PointCount"));
    }

    [Fact]
    public void With_every_manager_hired_the_list_scrolls_down_to_the_last_one()
    {
        using var game = Boot();
        var player = new Player(game);
        var roster = CharactersManager.instance.charactersMass;
        foreach (var manager in roster) Hire(manager.charactersID);
        OpenManagers(player);
        var last = $"{List}/Owned/Card_{roster.Count - 1}";
        Assert.Equal(roster.Count, Cards(player, "Owned").Length);
        // The last card must start out of view, or the list would fit the window and the scrolling
        // would prove nothing.
        Assert.False(player.IsVisible(last));
        const string sign = "CharactersWindow/Panel/ScrollHint/Sign";
        game.Host.RunFrames(1);
        Assert.True(player.IsVisible(sign), player.WhyNotVisible(player.Find(sign)));
        Assert.Equal("More below ↓", player.TextOf(sign + "/Text"));

        // The first loop scrolls until the last card shows, the second goes on until the hint is
        // gone, as the card can come into view before the list has reached its end. Both stop
        // after 40 turns, so a list that does not move fails the checks below instead of hanging.
        for (var i = 0; i < 40 && !player.IsVisible(last); i++) player.Scroll("CharactersWindow/Panel/List", -3);
        for (var i = 0; i < 40 && player.IsVisible(sign); i++) player.Scroll("CharactersWindow/Panel/List", -3);

        Assert.True(player.IsVisible(last), player.WhyNotVisible(player.Find(last)));
        Assert.False(player.IsVisible(sign));
        // Pressing the card shows that it can be used there and not merely seen.
        player.Press(last);
        Assert.True(CharacterFullInformationView.instance.isOpen);
    }

    /// <summary>
    /// Goes from the names on the cards back to the ids, in screen order. This relies on names
    /// being unique: of two managers with one name, the first in the roster would be returned
    /// twice.
    /// </summary>
    private static int[] Ids(Player player) =>
        [.. Cards(player, "Owned").Select(name => CharactersManager.instance.charactersMass.First(m => Name(m.charactersID) == name).charactersID)];

    /// <summary>
    /// Rarity comes first and building second, the order in which the tests write the expected
    /// pair.
    /// </summary>
    private static (string?, string?) SortSprites(Player player) =>
        (player.SpriteOf("CharactersWindow/Panel/Sort/Rarity"), player.SpriteOf("CharactersWindow/Panel/Sort/Building"));
}
