/*
 * Opens the detail window on managers in different states and compares its texts, icons and hidden
 * parts with the roster and the shipped texts. ManagerWindowKit supplies the booted game, the
 * hiring and the names; Open then shows a manager directly, without going through the list. Some
 * tests change the manager's fields first and open the window afterwards, while the tests of
 * spending and of the reset press the window's own buttons and expect the figures to follow while
 * it stays open.
 */
using Idlewick.Tests.Kit;
using Localization;
using static Idlewick.Tests.Ui.ManagerWindowKit;

namespace Idlewick.Tests.Ui;

/// <summary>The manager detail window for a hired manager, one not hired yet and one at the last level; spending a point and the reset.</summary>
public sealed class ManagerDetailWindowTests
{
    private const string Window = "CharacterInformationWindow/Panel";

    private static void Open(Characters manager) => CharacterFullInformationView.instance.OpenCharacterFullInformationWindow(manager);

    [Fact]
    public void A_hired_manager_shows_its_trade_level_points_progress_and_skills_and_a_spent_point_shows_at_once()
    {
        using var game = Boot();
        var player = new Player(game);
        var manager = Hire(1, points: 2);
        var texts = LocalizationManager.instance;
        Open(manager);

        Assert.Equal(Name(1), player.TextOf($"{Window}/Name"));
        Assert.Equal(texts.GetLocalizedValue("character_description_1"), player.TextOf($"{Window}/Description"));
        Assert.Equal(SpriteCatalogue.BigPortrait(1), player.SpriteOf($"{Window}/BigPortrait/Icon"));
        Assert.Equal(texts.GetLocalizedValue(manager.charactersType.ToString()), player.TextOf($"{Window}/Workplace"));
        Assert.Equal(("1", "2"), (player.TextOf($"{Window}/Info/Level"), player.TextOf($"{Window}/Info/Points")));
        // The cost of leaving level 1 depends on the rarity, so it is asked for rather than
        // written down; the caption and the bar's fill below are both worked out from it.
        var needed = CharactersManager.instance.ReturnLvlPoint(manager.rarity, 1);
        Assert.Equal($"0 / {needed}", player.TextOf($"{Window}/Info/LevelBar/Caption"));
        Assert.False(player.Find($"{Window}/Price").activeSelf || player.Find($"{Window}/Buy").activeSelf);
        Assert.True(player.IsVisible($"{Window}/Reset"));
        // One recipe and two abilities fill the three rows.
        Assert.True(Enumerable.Range(0, 3).All(i => player.IsVisible($"{Window}/Skill_{i}")));
        Assert.Equal("+5%", player.TextOf($"{Window}/Skill_0/BonusBadge/Bonus"));

        // One of the two points goes into the first skill: the points fall from 2 to 1, and the
        // manager's own progress rises from 0 to 1 by the same press.
        player.Press($"{Window}/Skill_0/Up");

        Assert.Equal("1", player.TextOf($"{Window}/Info/Points"));
        Assert.Equal($"1 / {needed}", player.TextOf($"{Window}/Info/LevelBar/Caption"));
        Assert.Equal(1f / needed, player.FillOf($"{Window}/Info/LevelBar/Fill"), 4);
        // The badge changes only if the first skill level costs a single point: then it goes from
        // +5% to +10%, while at a higher cost one point is not enough and it stays at +5%.
        var skillNeeds = CharactersManager.instance.skillLvlPoint[0];
        Assert.Equal(skillNeeds == 1 ? "+10%" : "+5%", player.TextOf($"{Window}/Skill_0/BonusBadge/Bonus"));
        Assert.False(Tooltip.instance.isShow);
    }

    [Fact]
    public void A_manager_not_hired_shows_its_price_and_the_buy_button_only_when_it_can_be_bought_and_no_up_buttons()
    {
        using var game = Boot();
        var player = new Player(game);
        // Taken from the roster without being hired, so the window has a price to show in place of
        // the level, the points and the reset.
        var manager = CharactersManager.instance.ReturnCharacters(3)!;
        Open(manager);

        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("not_in_command"), player.TextOf($"{Window}/Workplace"));
        Assert.Equal("90", player.TextOf($"{Window}/Price/Value"));
        Assert.True(player.IsVisible($"{Window}/Buy"));
        Assert.False(player.Find($"{Window}/Info").activeSelf || player.Find($"{Window}/Reset").activeSelf);
        Assert.False(player.Find($"{Window}/Skill_0/Up").activeSelf || player.Find($"{Window}/Skill_0/BonusBadge").activeSelf);
        Assert.True(player.IsVisible($"{Window}/Skill_2"));

        // The window is opened again after the change; the price stays while the buy button goes,
        // so the two are not tied together.
        manager.canBuy = false;
        Open(manager);
        Assert.True(player.IsVisible($"{Window}/Price"));
        Assert.False(player.Find($"{Window}/Buy").activeSelf);
    }

    [Fact]
    public void A_manager_with_two_skills_hides_the_third_row()
    {
        using var game = Boot();
        var player = new Player(game);
        // Chosen by its number of skills instead of a fixed id; First throws if the roster has no
        // such manager.
        Open(CharactersManager.instance.charactersMass.First(m => m.skillCount == 2));
        Assert.True(player.IsVisible($"{Window}/Skill_1"));
        Assert.False(player.Find($"{Window}/Skill_2").activeSelf);
    }

    [Fact]
    public void At_its_raritys_last_level_the_progress_is_empty_whatever_was_spent_since()
    {
        using var game = Boot();
        var player = new Player(game);
        var manager = Hire(0);
        // The 7 points of progress would give a filled bar at a lower level. At the last level
        // there is no next one to measure against, so the caption must be empty and the fill 0.
        manager.charactersLvl = CharactersManager.instance.ReturnMaxLvl(manager.rarity);
        manager.charactersLvlProgress = 7;
        Open(manager);

        Assert.Equal("", player.TextOf($"{Window}/Info/LevelBar/Caption"));
        Assert.Equal(0f, player.FillOf($"{Window}/Info/LevelBar/Fill"));
    }

    [Fact]
    public void The_reset_asks_first_and_confirmed_gives_every_point_back_for_ten_diamonds_declined_changes_nothing()
    {
        using var game = Boot();
        var player = new Player(game);
        PlayerStats.instance.diamonds = 25f;
        var manager = Hire(1, points: 2);
        Open(manager);
        // Both points are spent, one on each of two skills, so the reset has to collect them from
        // more than one place.
        player.Press($"{Window}/Skill_0/Up");
        player.Press($"{Window}/Skill_1/Up");

        player.Press($"{Window}/Reset");
        Assert.True(CharacterFullInformationView.instance.resetWindowOpen);
        player.Press("ResetConfirmation/Panel/Close");
        Assert.False(CharacterFullInformationView.instance.resetWindowOpen);
        // Points and diamonds are compared together, so a declined reset that took the diamonds or
        // gave back points would fail.
        Assert.Equal((0, 25f), (manager.currentSkillPoints, PlayerStats.instance.diamonds));

        // Cancel declines as the close button does; the question has its title and a red confirm button.
        player.Press($"{Window}/Reset");
        Assert.Equal("Manager reset", player.TextOf("ResetConfirmation/Panel/Title"));
        Assert.Equal(Theme.Controls.Danger.Normal, player.Find("ResetConfirmation/Panel/Confirm").GetComponent<Idlewick.Runtime.UI.Image>()!.color);
        player.Press("ResetConfirmation/Panel/Cancel");
        Assert.False(CharacterFullInformationView.instance.resetWindowOpen);
        Assert.Equal((0, 25f), (manager.currentSkillPoints, PlayerStats.instance.diamonds));

        player.Press($"{Window}/Reset");
        player.Press("ResetConfirmation/Panel/Confirm");

        Assert.False(CharacterFullInformationView.instance.resetWindowOpen);
        // Both points are back and 25 - 10 leaves 15 diamonds. The detail window stays open behind
        // the question and already shows the new count.
        Assert.Equal((2, 15f), (manager.currentSkillPoints, PlayerStats.instance.diamonds));
        Assert.Equal("2", player.TextOf($"{Window}/Info/Points"));
        Assert.True(CharacterFullInformationView.instance.isOpen);
    }

    // Manager 8's third skill raises the level of the goods made: it adds whole levels, so it reads
    // in levels, with the plural of each language, and each row names its skill and what it raises.
    [Theory]
    [InlineData("en_US", 0, "+0 levels")]
    [InlineData("en_US", 1, "+1 level")]
    [InlineData("fr_FR", 1, "+1 niveau")]
    [InlineData("fr_FR", 2, "+2 niveaux")]
    [InlineData("ru_RU", 2, "+2 уровня")]
    [InlineData("ru_RU", 5, "+5 уровней")]
    public void Each_skill_row_names_its_skill_and_effect_and_the_item_level_skill_reads_in_levels(string language, int level, string bonus)
    {
        using var game = Boot();
        var player = new Player(game);
        LocalizationManager.instance.LanguageChanged(language);
        var manager = Hire(8);
        // Index 2 is the third skill. Writing the level directly reaches cases such as 0 and 5
        // without spending points, and it comes before Open so that the window shows it.
        manager.lvlSkill[2] = level;
        Open(manager);
        var texts = LocalizationManager.instance;

        Assert.Equal(bonus, player.TextOf($"{Window}/Skill_2/BonusBadge/Bonus"));
        // The name carries the level after the current one while the badge carries the current
        // one: at level 1 the badge reads +1 level and the name is filled with 2.
        Assert.Equal(texts.GetLocalizedValue("bonus_lvl_produced_items_name").Replace("{0}", (level + 1).ToString(), StringComparison.Ordinal), player.TextOf($"{Window}/Skill_2/Name"));
        Assert.Equal(texts.GetLocalizedValue("skill_effect_bonus_lvl_produced_items"), player.TextOf($"{Window}/Skill_2/Effect"));
        Assert.Equal(texts.GetLocalizedValue("skill_effect_recipe"), player.TextOf($"{Window}/Skill_0/Effect"));
        Assert.Equal(texts.GetLocalizedValue("skill_effect_bonus_count_produced_items"), player.TextOf($"{Window}/Skill_1/Effect"));
        // A brace left in a name means that its placeholder was never filled.
        Assert.All(Enumerable.Range(0, 3), i => Assert.DoesNotContain("{", player.TextOf($"{Window}/Skill_{i}/Name"), StringComparison.Ordinal));
    }
}
