/*
 * Opens tooltips in a loaded game and checks their texts, position, size and visibility. Each test
 * loads its own TestGame, calls Tooltip.instance.Show or holds the pointer on a required good, and
 * then reads the fields or the box's rectangle. Tooltip.instance is a static access point, so it
 * is read only after Load. Tests that measure let two frames run between a change and the
 * measurement.
 */
using System.Drawing;
using System.Numerics;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The tooltip box: its texts by level and value, and where it lies against the finger.</summary>
public sealed class TooltipTests
{
    private static RectangleF Box() => Tooltip.instance.rectTransform.GetRect();

    /// <summary>
    /// The level passed in counts from zero: 2 is shown as "level 3". The value "15" is placed
    /// inside the localized description.
    /// </summary>
    [Fact]
    public void A_skill_shows_its_level_from_one_and_its_value_and_a_goods_tooltip_leaves_its_header_unformatted()
    {
        using var game = new TestGame().Load();
        var tooltip = Tooltip.instance;

        tooltip.Show("skill_name_wood", "skill_description_wood", 2, "15");
        Assert.Equal(("Wood Mastery (level 3)", "Wood: +15% output in every production cycle."), (tooltip.headerField.text, tooltip.contentField.text));
        Assert.True(tooltip.isShow && tooltip.tooltip.activeSelf);

        // A second show replaces the first one's texts; level -1 takes the header as it stands.
        tooltip.Show("resource_name_wood", "resource_description_wood", -1);
        Assert.Equal("Wood", tooltip.headerField.text);

        tooltip.Hide();
        Assert.False(tooltip.isShow || tooltip.tooltip.activeSelf);
    }

    /// <summary>
    /// In these rows the shares equal x / 1280 and y / 720. For the finger at (320, 180) that gives
    /// 0.25 and 0.25: a quarter of the box's width lies left of the finger, and its bottom edge is
    /// a quarter of its height above it.
    /// </summary>
    public static TheoryData<float, float, float, float> Fingers => new()
    {
        // finger x, y; the box's left edge as a share of its width left of the finger; its bottom edge as a share of its height above the finger
        { 640f, 360f, 0.5f, 0.5f },
        { 0f, 720f, 0f, 1f },
        { 1280f, 0f, 1f, 0f },
        { 320f, 180f, 0.25f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Fingers))]
    public void The_box_follows_the_finger_staying_above_it_and_towards_the_middle_of_the_screen(float x, float y, float leftShare, float aboveShare)
    {
        using var game = new TestGame().Load();
        Tooltip.instance.Show("skill_name_wood", "skill_description_wood", 0, "5");
        game.Scene.Pointer.Press(new Vector2(x, y));
        game.Host.RunFrames(2);

        var box = Box();
        // The last argument compares to one decimal place, so small float differences in the
        // layout pass.
        Assert.Equal(x - leftShare * box.Width, box.Left, 1);
        Assert.Equal(y - aboveShare * box.Height, box.Bottom, 1);
    }

    [Fact]
    public void A_long_text_wraps_at_the_cap_while_a_short_one_keeps_the_box_narrow()
    {
        using var game = new TestGame().Load();
        var tooltip = Tooltip.instance;
        tooltip.Show("resource_name_wood", "resource_description_wood", -1);
        // Writing the field directly, after Show has opened the box, gives the test a text of
        // known length whatever the localized description says.
        tooltip.contentField.text = "Pine";
        game.Host.RunFrames(2);
        var narrow = Box();

        // Eight phrases of 30 characters joined by seven spaces make 247 characters, with spaces
        // at which the lines can break.
        tooltip.contentField.text = string.Join(' ', Enumerable.Repeat("timber from the northern woods", 8));
        game.Host.RunFrames(2);
        var wrapped = Box();

        Assert.True(narrow.Width < TooltipBuilder.CapWidth, $"a short text made the box {narrow.Width} wide");
        // The box may exceed the cap by one medium space on either side of the text, plus one unit
        // of tolerance.
        Assert.InRange(wrapped.Width, TooltipBuilder.CapWidth, TooltipBuilder.CapWidth + 2f * Theme.Space.Medium + 1f);
        // The header is the same in both boxes, so more body lines do not multiply the whole
        // height. Growth beyond one and a half times is taken as proof of wrapping.
        Assert.True(wrapped.Height > 3f * narrow.Height / 2f, "the long text did not wrap onto more lines");
        Assert.True(tooltip.layoutElement.enabled);
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("fr_FR")]
    [InlineData("ru_RU")]
    public void Every_goods_tooltip_wraps_whole_lines_inside_its_edge(string language)
    {
        using var game = new TestGame().Load();
        // The language has to change before Show, which puts the localized texts into the fields.
        global::Localization.LocalizationManager.instance.LanguageChanged(language);
        var tooltip = Tooltip.instance;
        var body = tooltip.tooltip.Find("Body")!.GetComponent<Idlewick.Runtime.UI.RectTransform>()!;
        // The keys are built from the enum names, for example "resource_name_copper_ore", so a new
        // kind is tested without an edit here. The kind "empty" is left out.
        foreach (var kind in Enum.GetValues<ResourceTypes.ResourceType>().Where(k => k != ResourceTypes.ResourceType.empty))
        {
            tooltip.Show("resource_name_" + kind, "resource_description_" + kind, -1);
            game.Host.RunFrames(2);
            var inside = body.GetRect();
            foreach (var text in new[] { tooltip.headerField, tooltip.contentField })
            {
                var layout = text.Layout();
                var box = text.rectTransform.GetRect();
                // Two separate conditions: the text fits its own rectangle, and that rectangle
                // lies within the body. Either could hold while the other fails.
                Assert.True(layout.Fits, $"{kind}: \"{text.text}\" needs {layout.Size} in {box.Size}");
                Assert.True(inside.Contains(box), $"{kind}: the text {box} leaves the edge {inside}");
                // Whole words on every line: none is cut between its letters.
                Assert.Equal(text.text.Split([' ', '\n']), layout.Lines.SelectMany(l => l.Split(' ')));
            }
        }
    }

    [Fact]
    public void Holding_a_required_good_of_a_technology_names_it_and_letting_go_hides_the_box()
    {
        using var game = new TestGame().Load();
        UIManager.instance.OpenTechnologyTreeWindow(true);
        TechnologyManager.instance.technologyMass[0].OpenTechnologyInfo();
        game.Host.RunFrames(1);
        // Only a view that is active in the hierarchy and has a resource assigned can be pressed
        // and then name its good.
        var required = game.Scene.FindAllActive<ResourceRequiredView>().First(v => v.gameObject.activeInHierarchy && v.thisResourceTechnology is not null);
        var place = required.gameObject.GetComponent<Idlewick.Runtime.UI.RectTransform>()!.GetRect();

        // The press goes to the centre of the view and stays down, because the box is expected
        // only while the pointer is held.
        game.Scene.Pointer.Press(new Vector2(place.X + place.Width / 2f, place.Y + place.Height / 2f));
        game.Host.RunFrames(1);

        var kind = required.thisResourceTechnology!.resourceType;
        Assert.True(Tooltip.instance.isShow);
        Assert.Equal(global::Localization.LocalizationManager.instance.GetLocalizedValue("resource_name_" + kind), Tooltip.instance.headerField.text);
        game.Scene.Pointer.Release();
        game.Host.RunFrames(1);
        Assert.False(Tooltip.instance.isShow);
    }
}
