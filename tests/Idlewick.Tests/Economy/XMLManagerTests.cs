/*
 * Checks the loading of the goods configuration itself: which files are refused, whether the error
 * leads back to the file, and what a second load does to the first. The tests put a file's text
 * into an EconomyFixture, or change the file afterwards, and then call LoadResourceConfig on
 * XMLManager.instance.
 */
using Idlewick.Runtime;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Economy;

public sealed class XMLManagerTests
{
    /// <summary>
    /// Each row holds a name for the case, the whole text of the file and a part of the expected
    /// message.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "a kind listed twice", FixtureAssets.GoodsConfig(("wood", "extracted", "2", "0"), ("wood", "item", "3", "0")), "Resource \"wood\" is listed twice" },
        { "a comma in a price", FixtureAssets.GoodsConfig(("wood", "extracted", "2,5", "0.5")), "Resource \"wood\" has a comma in a value; prices are written with a decimal point." },
        { "an entry without a kind", "{\"items\":[{\"category\":\"item\",\"startingPrice\":\"1\",\"pricePerLevelModifier\":\"0\"}]}", "An entry of the goods configuration has no \"resourceType\"." },
        { "no items", "{\"items\":null}", "The goods configuration has no \"items\" list." },
        { "not JSON", "items: wood", "" },
        { "a number instead of a text", "{\"items\":[{\"resourceType\":\"wood\",\"category\":\"item\",\"startingPrice\":2,\"pricePerLevelModifier\":\"0\"}]}", "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_configuration_that_cannot_be_used_fails_its_load_and_names_the_file(string what, string file, string message)
    {
        using var fixture = new EconomyFixture(file);

        // The exception type differs from case to case, so any type is accepted and the message
        // and file are compared instead.
        var error = Assert.ThrowsAny<Exception>(XMLManager.instance.LoadResourceConfig);

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // The case name is passed as the failure text, so a failing row can be told from the
        // others.
        Assert.True(ErrorReport.FileOf(error) == fixture.Assets.Assets.Describe(XMLManager.ResourceConfigPath), what);
    }

    [Fact]
    public void A_missing_configuration_file_fails_its_load()
    {
        using var fixture = new EconomyFixture(EconomyFixture.Goods);
        // Creating the fixture does not load the configuration, so deleting the file here is still
        // in time.
        fixture.Assets.Delete(XMLManager.ResourceConfigPath);

        var error = Assert.Throws<FileNotFoundException>(XMLManager.instance.LoadResourceConfig);

        Assert.Equal("Data file \"Configs/ResourceConfig\" is missing.", error.Message);
    }

    [Fact]
    public void Loading_again_replaces_the_whole_configuration()
    {
        using var fixture = new EconomyFixture();
        XMLManager.instance.LoadResourceConfig();
        // Wood is used once before the file changes, so anything remembered from that first use
        // would have to be dropped by the second load as well.
        _ = new Resource(ResourceTypes.ResourceType.wood, 1);
        fixture.Assets.Write(XMLManager.ResourceConfigPath, FixtureAssets.GoodsConfig(("boots", "item", "3", "1")));

        XMLManager.instance.LoadResourceConfig();

        Assert.Throws<KeyNotFoundException>(() => new Resource(ResourceTypes.ResourceType.wood, 1));
        Assert.Equal(3f, new Resource(ResourceTypes.ResourceType.boots, 1).startingPrice);
    }
}
