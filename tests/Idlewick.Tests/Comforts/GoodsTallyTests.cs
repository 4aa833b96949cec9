/*
 * Feeds batches of goods to a GoodsTally and, after Flush, reads the dictionary it was given.
 */
using Kind = ResourceTypes.ResourceType;

namespace Idlewick.Tests.Comforts;

public sealed class GoodsTallyTests
{
    private static Resource Goods(Kind kind, double count) => new() { resourceType = kind, countResource = count };

    [Fact]
    public void The_table_holds_every_batch_once_written_and_kinds_new_to_it_join_in_the_order_they_came()
    {
        var table = new Dictionary<string, double> { ["copper_ore"] = 2 };
        var tally = new GoodsTally(table);

        // Wood comes to 3 + 4 = 7 and stands before meat because its first batch came earlier.
        tally.Add(Goods(Kind.wood, 3));
        tally.Add(Goods(Kind.copper_ore, 1));
        tally.Add(Goods(Kind.meat, 0.5));
        tally.Add(Goods(Kind.wood, 4));
        tally.Flush();

        Assert.Equal([("copper_ore", 3d), ("wood", 7d), ("meat", 0.5)], table.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void A_count_changed_in_the_table_between_writes_is_added_to_and_an_unknown_kind_is_kept_under_its_number()
    {
        var table = new Dictionary<string, double>();
        var tally = new GoodsTally(table);
        tally.Add(Goods(Kind.wood, 3));
        tally.Flush();

        // The tally has to add to the table's present figure, 100 + 1 = 101, and not write back
        // its own running total of 3 + 1 = 4.
        table["wood"] = 100;
        tally.Add(Goods(Kind.wood, 1));
        tally.Add(Goods((Kind)99, 5));
        tally.Flush();

        Assert.Equal(101d, table["wood"]);
        Assert.Equal(5d, table["99"]);
    }
}
