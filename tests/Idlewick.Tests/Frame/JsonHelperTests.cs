/*
 * Checks that JsonHelper wraps an array in an object under "Items", compact or indented, and reads
 * the same array back.
 */
namespace Idlewick.Tests.Frame;

public sealed class JsonHelperTests
{
    [Theory]
    [InlineData(false, "{\"Items\":[4,-7]}")]
    [InlineData(true, "{\n  \"Items\": [\n    4,\n    -7\n  ]\n}")]
    public void Two_integers_are_wrapped_under_Items_and_read_back(bool prettyPrint, string expected)
    {
        var json = JsonHelper.ToJson([4, -7], prettyPrint);

        // Indented JSON may carry the platform's line endings, so they are unified before the
        // comparison.
        Assert.Equal(expected, json.ReplaceLineEndings("\n"));
        Assert.Equal([4, -7], JsonHelper.FromJson<int>(json));
    }

    [Fact]
    public void The_short_form_writes_compact_json_and_records_keep_their_public_fields()
    {
        var json = JsonHelper.ToJson([new Recipe { recipeId = 3, lvlItem = 2 }]);

        // Leaving out the second argument must give the same text as passing false.
        Assert.Equal(JsonHelper.ToJson([new Recipe { recipeId = 3, lvlItem = 2 }], false), json);
        var back = Assert.Single(JsonHelper.FromJson<Recipe>(json));
        Assert.Equal((3, 2), (back.recipeId, back.lvlItem));
    }
}
