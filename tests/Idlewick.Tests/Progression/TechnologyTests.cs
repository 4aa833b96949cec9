/*
 * Boots small games on a five-node technology tree and checks when nodes open, what researching
 * one costs and changes, and what the tree and the information window show. Boot prepares a save
 * with the researched ids, player level and goods a case needs and starts the game from it. Node
 * then looks up a node of the running game, and Research buys one through the window's own
 * purchase method, so its checks and payment apply. The managers are reached through static
 * instances, so a game must be booted before these helpers are used.
 */
using Idlewick.Runtime.UI;
using Localization;
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Progression;

public sealed class TechnologyTests
{
    // 0 opens the carpenter; 1 (after 0) raises the forge's output; 2 and 3 are eras; 4 needs 1 or 3.
    private const string Tree = """
        { "nodes": [
          { "idTechnology": 0, "picture": "p0", "unlockLvl": 1,
            "unlockableTechnology": { "technologiesTypes": 0, "unlockableTechnologyId": 1, "valueModifier": 0 },
            "requiredIdTechnology": [], "resourcesRequired": [ { "resourceType": 1, "countResource": 10 } ], "column": 0, "row": 0 },
          { "idTechnology": 1, "picture": "p1", "unlockLvl": 1,
            "unlockableTechnology": { "technologiesTypes": 1, "unlockableTechnologyId": 4, "valueModifier": 0.1 },
            "requiredIdTechnology": [0],
            "resourcesRequired": [ { "resourceType": 1, "countResource": 5 }, { "resourceType": 2, "countResource": 2 } ], "column": 1, "row": 0 },
          { "idTechnology": 2, "picture": "p2", "unlockLvl": 1,
            "unlockableTechnology": { "technologiesTypes": 4, "unlockableTechnologyId": 0, "valueModifier": 2 },
            "requiredIdTechnology": [], "resourcesRequired": [], "column": 0, "row": 1 },
          { "idTechnology": 3, "picture": "p3", "unlockLvl": 1,
            "unlockableTechnology": { "technologiesTypes": 4, "unlockableTechnologyId": 0, "valueModifier": 3 },
            "requiredIdTechnology": [2], "resourcesRequired": [], "column": 1, "row": 1 },
          { "idTechnology": 4, "picture": "p4", "unlockLvl": 5,
            "unlockableTechnology": { "technologiesTypes": 2, "unlockableTechnologyId": 2, "valueModifier": 0.2 },
            "requiredIdTechnology": [1, 3], "resourcesRequired": [], "column": 2, "row": 0 }
        ] }
        """;

    /// <summary>
    /// A null researched list counts as empty, so the defaults give a level 1 player with no
    /// technology and no goods. The goods get only a kind and a count; their other fields keep the
    /// defaults.
    /// </summary>
    private static ProgressionGame Boot(int[]? researched = null, int playerLvl = 1, params (ResourceTypes.ResourceType Kind, double Count)[] goods)
    {
        var save = ProgressionGame.Save();
        save.technology = researched ?? [];
        save.playerLvl = playerLvl;
        save.mainStorage = goods.Select(g => new Resource { resourceType = g.Kind, countResource = g.Count }).ToArray();
        return ProgressionGame.Boot(save, Tree);
    }

    /// <summary>
    /// The id must be in the tree: a missing node would only show as a null at the caller's first
    /// use. Looking it up on every call means that, after a restart, the node comes from the new
    /// game.
    /// </summary>
    private static Technology Node(int id) => TechnologyManager.instance.ReturnTechnology(id)!;

    /// <summary>
    /// The order matters: LoadTechnologyInfo selects the node, and BuyTechnology acts on that
    /// selection. A refusal is not reported back, so the caller has to check the state afterwards.
    /// </summary>
    private static void Research(int id)
    {
        var info = TechnologyInfoView.instance;
        info.LoadTechnologyInfo(Node(id));
        info.BuyTechnology();
    }

    private static double Held(ResourceTypes.ResourceType kind) => MainStorage.instance.ReturnCountResourceToStorage(kind);

    /// <summary>
    /// Nodes 0 and 2 list no prerequisites and start open; 1, 3 and 4 list some, and none is
    /// researched yet. The sprite names join the kind of effect to the state: technologiesTypes 0
    /// gives building, 1 and 2 give update, and 4 gives next_era.
    /// </summary>
    [Theory]
    [InlineData(0, "research", "building_available_research", "building_available_research_bg")]
    [InlineData(1, "not_investigated", "update_not_investigated", "update_not_investigated_bg")]
    [InlineData(2, "research", "next_era_available_research", "next_era_available_research_bg")]
    [InlineData(3, "not_investigated", "next_era_not_investigated", "next_era_not_investigated_bg")]
    [InlineData(4, "not_investigated", "update_not_investigated", "update_not_investigated_bg")]
    public void At_the_first_start_nodes_without_prerequisites_are_open_for_research(int id, string state, string frame, string background)
    {
        using var game = Boot();
        var node = Node(id);
        Assert.Equal(state, node.State());
        Assert.Equal(new Sprite("GUI", frame), node.imageFrame.sprite);
        Assert.Equal(new Sprite("GUI", background), node.imageButtonBg.sprite);
    }

    /// <summary>
    /// Node 4 lists 1 and 3, and either will do: [0, 1] opens it through 1 and [2, 3] through 3,
    /// while 0 alone is not on its list. The player is at level 1 and the node unlocks at 5, yet
    /// State() answers research, so the level is judged apart from the state.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, "not_investigated")]
    [InlineData(new[] { 0, 1 }, "research")]
    [InlineData(new[] { 2, 3 }, "research")]
    [InlineData(new[] { 2, 3, 0, 1, 4 }, "explored")]
    public void One_researched_prerequisite_is_enough(int[] researched, string state)
    {
        using var game = Boot(researched);
        Assert.Equal(state, Node(4).State());
    }

    /// <summary>
    /// Uses a simulated player's presses instead of Research, so that the windows themselves take
    /// part. Node 0 costs 10 wood and the warehouse holds 10: the price check must accept an exact
    /// match and leave 0.
    /// </summary>
    [Fact]
    public void Pressing_the_research_button_with_exactly_the_goods_researches_and_opens_the_building()
    {
        using var game = Boot(goods: (ResourceTypes.ResourceType.wood, 10));
        var carpenter = BuildingSystem.instance.ReturnBuilding(1)!;
        Assert.False(carpenter.isBuild);
        var info = TechnologyInfoView.instance;

        var player = new Player(game.Game);
        TechnologyView.instance.OpenTechnologyTree(true);
        player.Press(Node(0).imageButtonBg.gameObject);
        Assert.True(info.canvas.enabled);
        Assert.Same(Node(0), info.selectTechnology);
        Assert.True(info.buyTechnologyButton.gameObject.activeSelf);
        // The information window lies over the tree: the other nodes cannot be pressed behind it.
        Assert.Throws<PlayerCannotException>(() => player.Press(Node(1).imageButtonBg.gameObject));
        player.Press(info.buyTechnologyButton.gameObject);

        Assert.Equal([0], TechnologyManager.instance.technology);
        // The test never asks for a save, so finding the id in the written file shows that the
        // purchase itself led to one.
        Assert.Equal([0], game.Written.technology);
        Assert.Equal(0d, Held(ResourceTypes.ResourceType.wood));
        Assert.True(carpenter.isBuild);
        Assert.Equal(new Sprite("GUI", "building_explored"), Node(0).imageFrame.sprite);
        // Node 0 is the only prerequisite of node 1, so buying it must redraw the frame of node 1
        // and the line between them at once.
        Assert.Equal(new Sprite("GUI", "update_available_research"), Node(1).imageFrame.sprite);
        Assert.Equal(TechnologyView.instance.pathOpen, Node(0).lines[0].texture);
        Assert.False(info.canvas.enabled);
        // The purchase closes only the information window. The tree beneath was never closed, so
        // the camera has to stay blocked.
        Assert.True(CameraMove.blockCamera);
        var opened = Assert.Single(game.Game.Analytics.Named("technology_open"));
        Assert.Equal(0, (int)opened["Id_technology"]);
    }

    /// <summary>
    /// Node 1 costs 5 wood and 2 dubina. The wood is exactly enough and comes first in the list,
    /// but 1.9 dubina falls short, so every good must be checked before any is taken: paying along
    /// the way would lose the 5 wood.
    /// </summary>
    [Fact]
    public void Research_is_refused_with_nothing_changed_when_any_required_good_falls_short()
    {
        using var game = Boot([0], 1, (ResourceTypes.ResourceType.wood, 5), (ResourceTypes.ResourceType.dubina, 1.9));
        var modifiers = ModifiersManager.instance;
        var forge = modifiers.bonusCountProducedItems[4];
        var info = TechnologyInfoView.instance;
        // Opened first, so that the last assertion can tell that a refused purchase leaves the
        // window open.
        info.OpenTechnologyInfoView(true);

        Research(1);

        Assert.Equal([0], TechnologyManager.instance.technology);
        Assert.Equal(5d, Held(ResourceTypes.ResourceType.wood));
        Assert.Equal(1.9d, Held(ResourceTypes.ResourceType.dubina));
        Assert.Equal(forge, modifiers.bonusCountProducedItems[4]);
        Assert.Equal("not_investigated", Node(4).State());
        Assert.True(info.canvas.enabled);
    }

    /// <summary>
    /// The goods cover the whole bill, 10 + 5 wood and 2 dubina, as the two eras cost nothing.
    /// After the restart the effects have to come from the saved ids, and applying one twice would
    /// show as a second 0.1 on the forge.
    /// </summary>
    [Fact]
    public void Effects_researched_in_play_are_present_exactly_once_after_a_restart()
    {
        using var game = Boot(goods: [(ResourceTypes.ResourceType.wood, 15), (ResourceTypes.ResourceType.dubina, 2)]);
        // Read before any research, as the baseline for the checks both before and after the
        // restart.
        var designedForge = ModifiersManager.instance.bonusCountProducedItems[4];
        var designedTransfer = ModifiersManager.instance.itemTransferSpeed;

        // Prerequisites come first, 2 before 3 and 0 before 1; in another order a purchase would
        // be refused. The save must keep this order too.
        foreach (var id in new[] { 2, 3, 0, 1 }) Research(id);
        AssertEffects();
        Assert.Equal([2, 3, 0, 1], game.Written.technology);

        using var again = game.Restart(tree: Tree);
        AssertEffects();
        Assert.Equal([2, 3, 0, 1], TechnologyManager.instance.technology);

        void AssertEffects()
        {
            // Fetched inside the helper, so the second call looks at the restarted game's manager
            // and not at the old one.
            var modifiers = ModifiersManager.instance;
            // An era node sets the number instead of adding to it: 2 followed by 3 leaves 3, not
            // their sum.
            Assert.Equal(3, PlayerStats.instance.numEra);
            // The comparison is exact, so the expected value repeats the two float additions one
            // by one; a single 0.2f could round differently.
            Assert.Equal(designedTransfer + 0.1f + 0.1f, modifiers.itemTransferSpeed);
            Assert.Equal(designedForge + 0.1f, modifiers.bonusCountProducedItems[4]);
            Assert.True(BuildingSystem.instance.ReturnBuilding(1)!.isBuild);
            Assert.Equal(designedForge + 0.1f + modifiers.bonusCountProducedItemsAllBuildings,
                BuildingSystem.instance.ReturnBuilding(4)!.bonusCountProducedItems);
        }
    }

    /// <summary>
    /// 99 matches no node and 0 is listed twice. The warning counts one unknown id, so the repeated
    /// 0 is not among them, and the building that node 0 opens still gets built.
    /// </summary>
    [Fact]
    public void A_saved_id_that_names_no_node_is_skipped_and_logged_and_the_rest_is_applied()
    {
        using var game = Boot([99, 0, 0]);
        Assert.True(game.Scene.FindFirstActive<UpdateManager>()!.bootCompleted);
        Assert.True(BuildingSystem.instance.ReturnBuilding(1)!.isBuild);
        Assert.Contains(game.Game.Log.Warnings, w => w.Contains("not in the tree, 1 in all: 99;", StringComparison.Ordinal));
        Assert.Equal("explored", Node(0).State());
    }

    /// <summary>
    /// A node's lines[0] leads to the node that requires it: from 2 to 3, from 3 to 4 and from 1 to
    /// 4. Nodes 2 and 3 cost nothing, so the game needs no goods.
    /// </summary>
    [Fact]
    public void A_line_into_a_node_researched_in_play_keeps_its_texture_until_the_next_start()
    {
        using var game = Boot();
        var view = TechnologyView.instance;
        Research(2);
        Assert.Equal(view.pathOpen, Node(2).lines[0].texture);

        Research(3);
        Assert.Equal(view.pathOpen, Node(2).lines[0].texture);
        Assert.Equal(view.pathOpen, Node(3).lines[0].texture);

        using var again = game.Restart(tree: Tree);
        // The restart draws the lines afresh from the saved ids, so the one between two researched
        // nodes changes now. The line from node 1 is closed although node 4 is open through 3, as
        // node 1 is not researched.
        Assert.Equal(TechnologyView.instance.pathResearched, Node(2).lines[0].texture);
        Assert.Equal(TechnologyView.instance.pathClose, Node(1).lines[0].texture);
    }

    /// <summary>
    /// In the first case node 4 fails on both counts, at level 1 of 5 and with neither 1 nor 3
    /// researched, and the level is named. At level 5 only the prerequisites are left to name. A
    /// null reason means that the button takes the place of the lock text.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 4, "Requires level 5")]
    [InlineData(new int[0], 5, 4, "Research an earlier technology first")]
    [InlineData(new[] { 2, 3 }, 5, 4, null)]
    public void The_information_window_gives_the_level_first_then_the_prerequisites_as_the_reason(int[] researched, int level, int id, string? reason)
    {
        using var game = Boot(researched, level);
        var info = TechnologyInfoView.instance;
        info.LoadTechnologyInfo(Node(id));

        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("technology_name_" + id), info.nameTechnology.text);
        Assert.True(info.resourceTechnologyRequired.activeSelf);
        Assert.Equal(reason is not null, info.lockLvlText.gameObject.activeSelf);
        Assert.Equal(reason is null, info.buyTechnologyButton.gameObject.activeSelf);
        if (reason is not null) Assert.Equal(reason, info.lockLvlText.text);
        // Node 4 requires no goods, so all its rows are hidden even though the section that holds
        // them is shown.
        Assert.All(info.resourceRequiredViews, v => Assert.False(v.gameObject.activeSelf));
    }

    [Fact]
    public void The_information_window_of_a_researched_node_shows_no_goods_reason_or_button_and_counts_follow_the_warehouse()
    {
        using var game = Boot([0], 1, (ResourceTypes.ResourceType.wood, 4));
        var info = TechnologyInfoView.instance;

        info.LoadTechnologyInfo(Node(0));
        Assert.False(info.resourceTechnologyRequired.activeSelf);
        Assert.False(info.lockLvlText.gameObject.activeSelf);
        Assert.False(info.buyTechnologyButton.gameObject.activeSelf);

        info.LoadTechnologyInfo(Node(1));
        var views = info.resourceRequiredViews;
        // Node 1 requires two goods, so the third row stays hidden.
        Assert.Equal([true, true, false], views.Select(v => v.gameObject.activeSelf));
        Assert.Equal("4 / 5", views[0].countItem.text);
        Assert.Equal(ResourceRequiredView.Short, views[0].countItem.color);
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, 1));
        // The node is not loaded again: the open row has to pick up the fifth wood by itself as
        // game time passes.
        game.Game.Host.RunSeconds(1.1);
        Assert.Equal("5 / 5", views[0].countItem.text);
        Assert.Equal(ResourceRequiredView.Enough, views[0].countItem.color);
    }

    [Fact]
    public void While_the_tutorial_waits_at_the_tree_only_the_first_node_opens_and_its_window_stays_until_researched()
    {
        using var game = Boot();
        var info = TechnologyInfoView.instance;
        // Set after the boot, because the save carries the tutorial's flag and step as well.
        TutorialSystem.isTutorial = true;
        TutorialSystem.numTutorialStap = 12;

        Node(2).OpenTechnologyInfo();
        Assert.False(info.canvas.enabled);
        Node(0).OpenTechnologyInfo();
        Assert.True(info.canvas.enabled);

        // One step on, a request to close the window is ignored while node 0 is still not
        // researched.
        TutorialSystem.numTutorialStap = 13;
        info.OpenTechnologyInfoView(false);
        Assert.True(info.canvas.enabled);
    }

    // The tree's card says what stands in the way: nothing, the goods, or the level and earlier nodes.
    [Theory]
    [InlineData(0, new int[0], 1, 0.0, 0.0, TechnologyNodeLook.TooExpensive)]
    [InlineData(0, new int[0], 1, 10.0, 0.0, TechnologyNodeLook.Buyable)]
    [InlineData(0, new[] { 0 }, 1, 0.0, 0.0, TechnologyNodeLook.Bought)]
    [InlineData(1, new int[0], 1, 50.0, 50.0, TechnologyNodeLook.Locked)]
    [InlineData(1, new[] { 0 }, 1, 50.0, 1.0, TechnologyNodeLook.TooExpensive)]
    [InlineData(1, new[] { 0 }, 1, 5.0, 2.0, TechnologyNodeLook.Buyable)]
    [InlineData(4, new[] { 3 }, 4, 0.0, 0.0, TechnologyNodeLook.Locked)]
    [InlineData(4, new[] { 3 }, 5, 0.0, 0.0, TechnologyNodeLook.Buyable)]
    public void A_node_looks_bought_buyable_short_of_goods_or_locked(int id, int[] researched, int playerLvl, double wood, double ore, TechnologyNodeLook look)
    {
        // Bought comes before the price, and locked comes before it too: node 1 without node 0 is
        // locked even with 50 of both goods. For node 4 the level decides, with 4 locked and 5
        // buyable. The goods are cast from 1 and 2 because the tree names its costs by those
        // numbers.
        using var game = Boot(researched, playerLvl, ((ResourceTypes.ResourceType)1, wood), ((ResourceTypes.ResourceType)2, ore));
        Assert.Equal(look, TechnologyNodeLooks.Of(Node(id)));
    }
}
