/*
 * Checks the technology tree that ships with the game as data, without booting a game. The tree is
 * read once into a static field that the tests share and only query. They check that buildings are
 * opened once, that nodes can be reached and paid for, that eras and bonuses stay in range, and
 * that names and descriptions exist in three languages.
 */
using Idlewick.Runtime;
using Localization;

namespace Idlewick.Tests.Progression;

/// <summary>The shipped technology tree: it must open every building of the town once and be researchable from its roots.</summary>
public sealed class TechnologyTreeDataTests
{
    private static readonly TechnologyTreeData Shipped =
        DataAssetReader.Read<TechnologyTreeData>(FileDataAssets.BesideProgram(), TechnologyTreeData.AssetPath);

    [Fact]
    public void Every_building_but_the_sawmill_is_opened_by_exactly_one_node_and_the_tutorial_node_opens_the_carpenter()
    {
        var opened = Shipped.nodes
            .Where(n => n.unlockableTechnology.technologiesTypes == TechnologiesTypes.TechnologiesType.openingBuildings)
            .Select(n => n.unlockableTechnology.unlockableTechnologyId)
            .Order();
        // Comparing the sorted ids with 1 to 16 catches a missing building, a stray id and a
        // building opened twice, since a duplicate would lengthen the list. Building 0 is absent
        // because no node opens it.
        Assert.Equal(Enumerable.Range(1, 16), opened);
        var first = Shipped.nodes.Single(n => n.idTechnology == 0);
        Assert.Empty(first.requiredIdTechnology);
        Assert.Equal(1, first.unlockableTechnology.unlockableTechnologyId);
        Assert.Equal(1, first.unlockLvl);
    }

    [Fact]
    public void Every_node_can_be_reached_at_its_level_with_goods_of_buildings_opened_without_it()
    {
        // Goods made by each building of the designed town, by building id.
        var makes = new Dictionary<int, string[]>
        {
            [0] = ["wood"], [1] = ["dubina", "wooden_shield", "weapon_handle"], [2] = ["copper_ore"], [3] = ["copper_bullion"],
            [4] = ["copper_blade", "copper_knife", "copper_axes"], [5] = ["skins"], [6] = ["glue", "leather_jacket"],
            [7] = ["vegetables"], [8] = ["meat"], [9] = ["fried_meat", "vegetable_stew", "soup"], [10] = ["cotton"],
            [11] = ["boots"], [12] = ["copper_sword", "copper_spear"], [13] = ["magic_herbs"],
            [14] = ["potion_of_healing", "potion_of_strength", "tincture", "magic_essence"], [15] = ["copper_shield"], [16] = ["moon_sword"],
        };
        // Each node is judged as if it did not exist: first the set of other nodes within reach is
        // built, then the node's prerequisites and costs are checked against that set.
        foreach (var node in Shipped.nodes)
        {
            // What a player at the node's level can research without it: no node that needs it, no higher level.
            var reachable = new HashSet<int>();
            // Passes repeat until one adds nothing, because a node may be listed before the one it
            // requires. If 3 requires 2 and stands first, the first pass adds 2 and the second
            // adds 3.
            var grew = true;
            while (grew)
            {
                grew = false;
                foreach (var other in Shipped.nodes)
                {
                    // Leaving the node itself out also keeps out whatever can be reached only
                    // through it, so its price cannot depend on goods that it unlocks.
                    if (other == node || reachable.Contains(other.idTechnology) || other.unlockLvl > node.unlockLvl) continue;
                    // One reachable prerequisite is enough, as in the game, and a node with an
                    // empty list is a root.
                    if (other.requiredIdTechnology.Length > 0 && !other.requiredIdTechnology.Any(reachable.Contains)) continue;
                    reachable.Add(other.idTechnology);
                    grew = true;
                }
            }
            Assert.True(node.requiredIdTechnology.Length == 0 || node.requiredIdTechnology.Any(reachable.Contains),
                $"technology {node.idTechnology} cannot be reached at level {node.unlockLvl}");
            // Building 0 is added by hand, since the player has it without research.
            var open = Shipped.nodes
                .Where(n => reachable.Contains(n.idTechnology) && n.unlockableTechnology.technologiesTypes == TechnologiesTypes.TechnologiesType.openingBuildings)
                .Select(n => n.unlockableTechnology.unlockableTechnologyId)
                .Append(0);
            foreach (var cost in node.resourcesRequired)
            {
                Assert.True(cost.countResource > 0f);
                // Goods are matched by the text of the enum name, so the strings in the table must
                // be spelled like the ResourceType members. A building id missing from the table
                // would throw here.
                Assert.True(open.Any(b => makes[b].Contains(cost.resourceType.ToString())),
                    $"technology {node.idTechnology} costs {cost.resourceType}, which only a building opened after it makes");
            }
        }
    }

    [Fact]
    public void The_eras_follow_each_other_and_bonuses_aim_at_buildings_of_the_town()
    {
        var eras = Shipped.nodes
            .Where(n => n.unlockableTechnology.technologiesTypes == TechnologiesTypes.TechnologiesType.nextEra)
            .OrderBy(n => n.unlockLvl)
            .Select(n => n.unlockableTechnology.valueModifier);
        // Sorted by level, the era values must be exactly 2 and 3, so a third era or a swapped
        // pair of levels fails.
        Assert.Equal([2f, 3f], eras);
        Assert.All(Shipped.nodes, n => Assert.InRange(n.unlockableTechnology.unlockableTechnologyId, 0, 16));
        // The information window has three rows for goods, so a fourth cost could not be shown.
        Assert.All(Shipped.nodes, n => Assert.InRange(n.resourcesRequired.Length, 0, 3));
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("fr_FR")]
    [InlineData("ru_RU")]
    public void Every_node_has_a_name_and_a_description_in_every_language(string language)
    {
        var table = DataAssetReader.Read<LocalizationData>(FileDataAssets.BesideProgram(), "Language/" + language);
        var keys = table.items.Select(i => i.key).ToHashSet();
        foreach (var node in Shipped.nodes)
        {
            // The keys are built from the node's id in the same way as the information window
            // builds them for its title, so a node added to the tree needs new entries in all
            // three language tables.
            Assert.Contains("technology_name_" + node.idTechnology, keys);
            Assert.Contains("technology_description_" + node.idTechnology, keys);
        }
    }
}
