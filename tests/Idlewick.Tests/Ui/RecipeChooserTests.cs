/*
 * Puts managers into a workshop, opens the recipe chooser for one of its slots, and checks the
 * cards offered and what pressing them does to `recipeProduction`. `Staffed` prepares the workshop
 * and opens its window, `RecipeSlots.ChangeRecipeButton` opens the chooser for a slot index, and
 * `Offered` reads back the visible cards. Workshop, tutorial and player state is reached through
 * singletons and static fields, so `Boot` has to come first in every test.
 */
using Idlewick.Tests.Kit;
using Localization;
using static Idlewick.Tests.Ui.ManagerWindowKit;

namespace Idlewick.Tests.Ui;

/// <summary>The recipe chooser: what a slot is offered, the empty chooser, choosing and clearing a slot, and the tutorial's gates.</summary>
public sealed class RecipeChooserTests
{
    private const string Window = "ChooseRecipeWindow/Panel";
    private const string Cards = Window + "/List/Content";

    /// <summary>
    /// Finds the workshop by the character type it accepts, not by its position in the list;
    /// `First` throws if no building matches.
    /// </summary>
    private static ManufactureBuilding Workshop() =>
        BuildingSystem.instance.manufactureBuildingList.First(b => b.charactersType.Contains(CharactersTyps.CharactersType.carpenter_workshop));

    /// <summary>
    /// The position of an id in `managers` is the slot it fills: `Staffed(39, 2)` puts manager 39
    /// in slot 0 and manager 2 in slot 1. Both sides of the link are written, the manager's
    /// building id and the workshop's `characters` entry, before the window opens, so that it opens
    /// on the finished staffing.
    /// </summary>
    private static ManufactureBuilding Staffed(params int[] managers)
    {
        var workshop = Workshop();
        for (var slot = 0; slot < managers.Length; slot++)
        {
            var manager = Hire(managers[slot]);
            manager.currentBuildingId = workshop.buildId;
            workshop.characters[slot] = manager;
        }
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, workshop);
        return workshop;
    }

    private static string[] Offered(Player player)
    {
        var names = new List<string>();
        foreach (var card in player.Find(Cards).Children)
        {
            // Cards in use are expected to come first, so the first inactive one ends the list; an
            // active card after a gap would not be reported.
            if (!card.activeSelf) break;
            names.Add(player.TextOf($"{Cards}/{card.Name}/Name"));
        }
        return [.. names];
    }

    private static string Goods(Recipe recipe) => LocalizationManager.instance.GetLocalizedValue("resource_name_" + recipe.createdResource);

    /// <summary>
    /// An unknown id gives null despite the `!`, and the test would then fail where the recipe is
    /// first used.
    /// </summary>
    private static Recipe RecipeOf(int id) => PlayerStats.instance.recipesMass.Find(r => r.recipeId == id)!;

    // The cycle's length carries its unit in every language, as every other duration of the game does.
    [Theory]
    [InlineData("en_US", "{0}s")]
    [InlineData("fr_FR", "{0}\u00a0s")]
    [InlineData("ru_RU", "{0}\u00a0с")]
    public void A_recipe_card_writes_its_cycle_with_the_unit_of_the_language(string language, string pattern)
    {
        using var game = Boot();
        var player = new Player(game);
        // The language changes before the chooser opens, so the card is written with the new unit.
        // The French and Russian patterns put a no-break space between number and unit.
        LocalizationManager.instance.LanguageChanged(language);
        var workshop = Staffed(39, 2);

        RecipeSlots.ChangeRecipeButton(workshop, 2);

        // The invariant culture keeps the expected number independent of the machine's regional
        // settings.
        var seconds = RecipeOf(12).productionTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, seconds), player.TextOf($"{Cards}/Recipe_0/Time"));
    }

    [Fact]
    public void A_slot_is_offered_its_managers_recipes_in_manager_slot_order_each_once()
    {
        using var game = Boot();
        var player = new Player(game);
        // Manager 39 brings recipes 12 and 11, manager 2 brings 10 and 12.
        var workshop = Staffed(39, 2);

        RecipeSlots.ChangeRecipeButton(workshop, 2);

        // Manager 39 is in slot 0, so 12 and 11 come first; manager 2 then adds 10, and its 12 is
        // dropped as already offered. Swapping the managers would change the order.
        Assert.Equal([12, 11, 10], RecipeSlots.Offered(workshop).Select(r => r.recipeId));
        Assert.Equal([Goods(RecipeOf(12)), Goods(RecipeOf(11)), Goods(RecipeOf(10))], Offered(player));
        Assert.Equal(2, ChooseRecipeView.instance.numRecipe);
        // The slot is empty: there is nothing to clear.
        Assert.False(player.Find($"{Window}/Delete").activeSelf);
        Assert.False(player.Find($"{Window}/NoRecipe").activeSelf);
        var first = RecipeOf(12);
        Assert.Equal(ValueConverter.TimeConversion(first.productionTime), player.TextOf($"{Cards}/Recipe_0/Time"));
        // A card has three input places and shows as many as the recipe has inputs: with two,
        // `Input_0` and `Input_1` are on and `Input_2` is off.
        for (var i = 0; i < 3; i++) Assert.Equal(i < first.requiredResource.Length, player.Find($"{Cards}/Recipe_0/Input_{i}").activeSelf);
    }

    [Fact]
    public void A_workshop_without_managers_opens_an_empty_chooser_with_its_message_and_no_delete_button()
    {
        using var game = Boot();
        var player = new Player(game);
        var staffed = Staffed(2);
        RecipeSlots.ChangeRecipeButton(staffed, 0);
        player.Press($"{Window}/Close");
        // The chooser has already been opened once with cards to show, so this second opening must
        // also hide the cards left from the first.
        staffed.characters[0] = null;

        RecipeSlots.ChangeRecipeButton(staffed, 0);

        Assert.Empty(Offered(player));
        Assert.True(player.IsVisible($"{Window}/NoRecipe"));
        Assert.False(player.Find($"{Window}/Delete").activeSelf);
    }

    [Fact]
    public void An_empty_chooser_leads_on_to_the_manager_selection_of_the_workshops_first_free_slot()
    {
        using var game = Boot();
        var player = new Player(game);
        // The last workshop in the list is used as it stands after `Boot`, with no manager placed
        // in it by the test.
        var workshop = BuildingSystem.instance.manufactureBuildingList[^1];
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, workshop);
        RecipeSlots.ChangeRecipeButton(workshop, 0);
        Assert.Empty(Offered(player));

        player.Press($"{Window}/Appoint");

        Assert.False(ChooseRecipeView.instance.isOpen);
        Assert.True(CharacterSelectionView.instance.isOpen);
        // Only the chooser gives way to the manager selection; the workshop window stays open
        // behind it.
        Assert.True(ManufactureBuildingUpgradeView.instance.canvas.enabled);
    }

    [Fact]
    public void A_chosen_recipe_goes_into_its_slot_only_and_runs_there_and_the_delete_button_clears_it()
    {
        using var game = Boot();
        var player = new Player(game);
        var workshop = Staffed(2);
        workshop.isBuild = true;
        var recipe = RecipeOf(10);
        // A thousand cycles' worth of each input is loaded, so that a shortage of goods cannot
        // keep the recipe from running.
        foreach (var input in recipe.requiredResource) workshop.LoadResourcesForManufacture(new Resource(input.resourceType, input.countResource * 1000));
        // Slot 0 is remembered so that the test can tell a choice for slot 1 from one that spills
        // into its neighbour.
        var before = workshop.recipeProduction[0];

        RecipeSlots.ChangeRecipeButton(workshop, 1);
        player.Press($"{Cards}/Recipe_0");

        Assert.False(ChooseRecipeView.instance.isOpen);
        Assert.Same(recipe, workshop.recipeProduction[1]);
        Assert.Same(before, workshop.recipeProduction[0]);
        Assert.True(workshop.productionIsStart[1]);
        // One second more than a full cycle is run, after which the product must be in the
        // workshop's own storage.
        game.Host.RunSeconds(recipe.productionTime + 1f);
        Assert.Contains(workshop.resourcesLocalStorage, r => r.resourceType == recipe.createdResource && r.countResource > 0);

        // The slot is now filled, which is what makes the delete button appear this time.
        RecipeSlots.ChangeRecipeButton(workshop, 1);
        Assert.True(player.IsVisible($"{Window}/Delete"));
        player.Press($"{Window}/Delete");
        Assert.Null(workshop.recipeProduction[1]);
        Assert.False(ChooseRecipeView.instance.isOpen);
    }

    [Fact]
    public void The_tutorial_keeps_the_slot_shut_at_fifteen_moves_on_when_the_chooser_opens_at_eighteen_and_at_nineteen_waits_for_a_choice()
    {
        using var game = Boot();
        var player = new Player(game);
        var asked = new List<int>();
        // Collects the step number of each request the tutorial raises, so the order of requests
        // can be checked as well as their presence.
        TutorialSystem.instance.StapRequested += asked.Add;
        var workshop = Staffed(2);
        // The tutorial is switched on only after `Staffed`, so its gates do not interfere with
        // hiring the manager and opening the workshop.
        TutorialSystem.isTutorial = true;

        TutorialSystem.numTutorialStap = 15;
        RecipeSlots.ChangeRecipeButton(workshop, 0);
        Assert.False(ChooseRecipeView.instance.isOpen);

        TutorialSystem.numTutorialStap = 18;
        RecipeSlots.ChangeRecipeButton(workshop, 0);
        Assert.True(ChooseRecipeView.instance.isOpen);
        // The list holds 18 alone, which also proves that the refused attempt at 15 requested
        // nothing.
        Assert.Equal([18], asked);

        // At nineteen the close button does not act, and the empty slot offers nothing to clear; a card moves the tutorial on first.
        TutorialSystem.numTutorialStap = 19;
        player.Press($"{Window}/Close");
        Assert.False(player.Find($"{Window}/Delete").activeSelf);
        Assert.True(ChooseRecipeView.instance.isOpen);
        player.Press($"{Cards}/Recipe_0");
        Assert.Equal([18, 19], asked);
        // Manager 2 brings recipes 10 and 12 in that order, so the first card is recipe 10.
        Assert.Same(RecipeOf(10), workshop.recipeProduction[0]);
    }

    [Fact]
    public void Pressing_a_recipe_slot_of_the_crafting_window_offers_its_recipes_and_the_choice_shows_in_that_slot_at_once()
    {
        using var game = Boot();
        var player = new Player(game);
        var workshop = Staffed(2);
        BuildingSystem.instance.BuildingActivation(workshop.buildId);
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, workshop);
        const string Slots = "ManufactureBuildingUpgradeView/Panel/WindowProduction/";
        // The icon of slot 0 is taken before the choice, to show afterwards that only slot 1 was
        // redrawn with a new product.
        var untouched = player.SpriteOf(Slots + "TimerView_0/Icon/Icon");

        player.Press(Slots + "TimerView_1");
        Assert.True(ChooseRecipeView.instance.isOpen);
        Assert.Equal(1, ChooseRecipeView.instance.numRecipe);
        // The second card is recipe 12, the second one manager 2 brings. No frame is run before
        // the icon is read, so the choice itself must refresh the slot.
        player.Press($"{Cards}/Recipe_1");

        Assert.Equal(SpriteCatalogue.Goods(RecipeOf(12).createdResource), player.SpriteOf(Slots + "TimerView_1/Icon/Icon"));
        Assert.Equal(untouched, player.SpriteOf(Slots + "TimerView_0/Icon/Icon"));
    }
}
