/*
 * Checks how a Resource gets its category and prices from the goods configuration, how its unit
 * price follows the recipes, how it compares and adds, and what happens when its entry is missing
 * or unreadable. Each test creates an EconomyFixture first, then loads the configuration through
 * XMLManager.instance, and constructs a Resource only after that load. The unit price also depends
 * on PlayerStats.instance.recipesMass, which the price and save tests replace. The save test alone
 * obtains its Resource before the load, by deserializing it, to show that this route needs no
 * configuration.
 */
using System.Globalization;
using System.Text.Json;
using Idlewick.Runtime;
using Kind = ResourceTypes.ResourceType;

namespace Idlewick.Tests.Economy;

public sealed class ResourceTests
{
    /// <summary>
    /// The recipe id is the kind's own number, so recipes for two different kinds cannot share an
    /// id. The fields not set here keep their defaults.
    /// </summary>
    private static Recipe MakesAt(Kind kind, int level) =>
        new() { recipeId = (int)kind, createdResource = kind, lvlItem = level };

    [Fact]
    public void A_new_resource_takes_its_category_and_prices_from_the_configuration()
    {
        using var fixture = new EconomyFixture();
        XMLManager.instance.LoadResourceConfig();

        var wood = new Resource(Kind.wood, 5);
        var ore = new Resource(Kind.copper_ore, 0);
        var boots = new Resource(Kind.boots, 1);

        Assert.Equal((Kind.wood, 5d, ResourceCategories.ResourceCategory.extracted, 2f, 0.5f),
            (wood.resourceType, wood.countResource, wood.resourceCategory, wood.startingPrice, wood.pricePerLevelModifier));
        Assert.Equal(ResourceCategories.ResourceCategory.extracted, ore.resourceCategory); // a member's number
        Assert.Equal((ResourceCategories.ResourceCategory.item, 10f, 2.5f), (boots.resourceCategory, boots.startingPrice, boots.pricePerLevelModifier));
        // The lookup returns an entry as one text, with category, starting price and price step
        // joined by a comma and a space.
        Assert.Equal("extracted, 2, 0.5", XMLManager.instance.GetResourceConfig("wood"));
    }

    /// <summary>
    /// The price is the starting price plus (level - 1) steps. For wood, with 2 and 0.5, level 3
    /// gives 2 + 2 * 0.5 = 3 and level 10 gives 2 + 9 * 0.5 = 6.5. Without a recipe the level
    /// counts as 0, which gives 2 - 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f)] // no recipe makes it: one step below the starting price
    [InlineData(1, 2f)]
    [InlineData(3, 3f)]
    [InlineData(10, 6.5f)]
    public void The_unit_price_follows_the_item_level_the_goods_are_made_at(int level, float price)
    {
        using var fixture = new EconomyFixture();
        XMLManager.instance.LoadResourceConfig();
        // Level 0 leaves the recipes as the fixture set them, so nothing there makes wood.
        if (level > 0) PlayerStats.instance.recipesMass = [MakesAt(Kind.wood, level)];

        // The count of 5 must not enter the result, which is the price of a single unit.
        Assert.Equal(price, new Resource(Kind.wood, 5).ReturnCurrentResourcePrice());
    }

    [Fact]
    public void Resources_are_equal_by_kind_only_and_never_equal_to_a_missing_one()
    {
        using var fixture = new EconomyFixture();
        XMLManager.instance.LoadResourceConfig();
        var few = new Resource(Kind.wood, 1);
        // Count and price both differ from the first wood, so a comparison that looked at either
        // would fail the checks below.
        var many = new Resource(Kind.wood, 900) { startingPrice = 99 };
        var ore = new Resource(Kind.copper_ore, 1);
        Resource? none = null;

        Assert.True(few == many);
        Assert.False(few != many);
        Assert.True(few != ore);
        Assert.False(few == none);
        Assert.True(few != none);
        Assert.Equal(few, many);
        // Equal objects must share a hash code, otherwise a dictionary or set keyed by resource
        // would miss them.
        Assert.Equal(few.GetHashCode(), many.GetHashCode());
        Assert.Single(new[] { few, many, ore }, r => r == ore);
    }

    [Fact]
    public void Sums_and_differences_keep_the_left_kind_and_take_fresh_prices_from_the_configuration()
    {
        using var fixture = new EconomyFixture();
        XMLManager.instance.LoadResourceConfig();
        // All three values differ from wood's configuration (2, 0.5, extracted), so a sum that
        // copied them from the left operand would be caught.
        var left = new Resource(Kind.wood, 5) { startingPrice = 40, pricePerLevelModifier = 7, resourceCategory = ResourceCategories.ResourceCategory.item };
        var right = new Resource(Kind.copper_ore, 3);

        var sum = left + right;
        var difference = left - right;

        Assert.Equal((Kind.wood, 8d, 2f, 0.5f, ResourceCategories.ResourceCategory.extracted),
            (sum.resourceType, sum.countResource, sum.startingPrice, sum.pricePerLevelModifier, sum.resourceCategory));
        Assert.Equal((Kind.wood, 2d), (difference.resourceType, difference.countResource));
        // The operators build a new object and must leave the counts of both operands as they
        // were.
        Assert.Equal((5d, 3d), (left.countResource, right.countResource));
        Assert.NotSame(left, sum);
    }

    /// <summary>
    /// The first kind is named in the enum but has no entry. The second is outside the enum, so its
    /// text form, and with it the message, is the bare number 99.
    /// </summary>
    [Theory]
    [InlineData(Kind.copper_bullion, "Resource \"copper_bullion\" not find")]
    [InlineData((Kind)99, "Resource \"99\" not find")]
    public void Goods_without_configuration_are_never_made(Kind kind, string message)
    {
        using var fixture = new EconomyFixture();
        XMLManager.instance.LoadResourceConfig();

        var error = Assert.Throws<KeyNotFoundException>(() => new Resource(kind, 1));

        Assert.Equal(message, error.Message);
        // The error appears when a Resource is constructed, after the load has succeeded, and it
        // must still lead back to the configuration file.
        Assert.Equal(fixture.Assets.Assets.Describe(XMLManager.ResourceConfigPath), ErrorReport.FileOf(error));
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    public void Prices_are_read_in_one_form_whatever_the_culture_of_the_machine(string culture)
    {
        // The culture goes to the fixture here and to the current thread below, so neither of them
        // may influence how a price is read.
        using var fixture = new EconomyFixture(EconomyFixture.Goods, culture);
        var thread = CultureInfo.CurrentCulture;
        // Both cultures write decimals with a comma, so a culture-dependent read of "2.5" would
        // fail or give another number.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            XMLManager.instance.LoadResourceConfig();
            var boots = new Resource(Kind.boots, 1);

            Assert.Equal((10f, 2.5f), (boots.startingPrice, boots.pricePerLevelModifier));
            Assert.Equal(0.5f, new Resource(Kind.wood, 1).pricePerLevelModifier);
        }
        finally
        {
            // The previous culture is put back even when an assertion throws, so that later work
            // on this thread does not inherit it.
            CultureInfo.CurrentCulture = thread;
        }
    }

    // A bad entry fails every Resource of its kind, and only of its kind.
    [Theory]
    [InlineData("extracted", "NaN", "0", typeof(FormatException))]
    [InlineData("extracted", "2", "Infinity", typeof(FormatException))]
    [InlineData("extracted", "-Infinity", "0", typeof(FormatException))]
    [InlineData("extracted", "1e39", "0", typeof(FormatException))] // beyond a float: it would read as infinity
    [InlineData("extracted", "two", "0", typeof(FormatException))]
    [InlineData("extracted", "", "0", typeof(FormatException))]
    [InlineData("raw", "2", "0", typeof(ArgumentException))]
    [InlineData("Extracted", "2", "0", typeof(ArgumentException))]
    [InlineData("7", "2", "0", typeof(FormatException))] // a number, but of no category
    public void A_price_or_category_that_cannot_be_read_fails_the_resource(string category, string price, string step, Type error)
    {
        using var fixture = new EconomyFixture(Idlewick.Tests.Support.FixtureAssets.GoodsConfig(("wood", category, price, step), ("boots", "item", "3", "1")));
        // The load accepts these entries. Their category and numbers are only read when a Resource
        // of that kind is constructed.
        XMLManager.instance.LoadResourceConfig();

        // IsType wants the exact exception type, not a subclass, and Record.Exception gives null
        // when nothing is thrown, which fails the check too.
        Assert.IsType(error, Record.Exception(() => new Resource(Kind.wood, 1)));
        // The second attempt must fail in the same way, so the first failure may not leave a
        // half-read entry behind that a later Resource would accept.
        Assert.IsType(error, Record.Exception(() => new Resource(Kind.wood, 1)));
        Assert.Equal(3f, new Resource(Kind.boots, 1).startingPrice);
    }

    [Fact]
    public void A_resource_read_back_from_a_save_keeps_its_saved_prices()
    {
        using var fixture = new EconomyFixture();
        // Enums are saved as numbers: 1 is wood and 3 is the item category. Category and prices
        // differ from wood's configuration on purpose, so a later overwrite would show.
        const string saved = "{\"resourceType\":1,\"countResource\":5,\"resourceCategory\":3,\"startingPrice\":7,\"pricePerLevelModifier\":1.5}";

        // Read before the configuration is loaded: no lookup is made.
        var wood = JsonSerializer.Deserialize<Resource>(saved, DataAssetReader.Options)!;
        XMLManager.instance.LoadResourceConfig();
        PlayerStats.instance.recipesMass = [MakesAt(Kind.wood, 3)];

        Assert.Equal((ResourceCategories.ResourceCategory.item, 7f, 1.5f), (wood.resourceCategory, wood.startingPrice, wood.pricePerLevelModifier));
        // The saved prices meet the current recipe level: 7 + (3 - 1) * 1.5 = 10. The configured
        // prices would have given 3.
        Assert.Equal(10f, wood.ReturnCurrentResourcePrice());
    }
}
