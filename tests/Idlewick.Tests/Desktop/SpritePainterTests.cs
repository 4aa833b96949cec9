using Idlewick.Desktop.Sprites;
using Idlewick.Runtime;

namespace Idlewick.Tests.Desktop;

/// <summary>The sprites painted by code: every name the game shows has its own picture, and the pictures are clean.</summary>
public sealed class SpritePainterTests
{
    public static TheoryData<string> GoodsKinds =>
        [.. Enum.GetNames<ResourceTypes.ResourceType>().Where(kind => kind != nameof(ResourceTypes.ResourceType.empty))];

    public static TheoryData<string> Painted => [.. SpritePainters.All.Keys];

    [Theory]
    [MemberData(nameof(GoodsKinds))]
    public void Every_kind_of_goods_has_an_icon_of_its_own(string kind) =>
        Assert.True(SpritePainters.All.ContainsKey(SpritePainters.Key("GUI", kind)), $"no icon for {kind}");

    [Theory]
    [InlineData("coins_revard")]
    [InlineData("shop_gem_02")]
    public void The_currency_icons_are_painted(string name) =>
        Assert.True(SpritePainters.All.ContainsKey(SpritePainters.Key("GUI", name)));

    [Theory]
    [MemberData(nameof(Painted))]
    public void A_sprite_fills_its_middle_and_leaves_its_corners_clear(string key)
    {
        var canvas = new PixelCanvas(SpritePainters.CanvasSize);

        SpritePainters.All[key](canvas);

        Assert.Equal(255, canvas.PixelAt(64, 64).A);
        Assert.Equal(0, canvas.PixelAt(0, 0).A);
        Assert.Equal(0, canvas.PixelAt(127, 0).A);
    }

    [Fact]
    public void Shapes_have_soft_edges_and_keep_their_colour()
    {
        var canvas = new PixelCanvas(32);

        canvas.Circle(16, 16, 10.3f, new Rgba(200, 40, 40));

        Assert.Equal(new Rgba(200, 40, 40), canvas.PixelAt(16, 16));
        Assert.Equal(0, canvas.PixelAt(16, 29).A);
        var edge = canvas.PixelAt(26, 16);
        Assert.InRange(edge.A, 40, 215);
        Assert.Equal((200, 40, 40), (edge.R, edge.G, edge.B));
    }

    [Fact]
    public void A_shape_over_another_blends_by_its_alpha()
    {
        var canvas = new PixelCanvas(8);
        canvas.RoundedRect(0, 0, 8, 8, 0, new Rgba(0, 0, 255));

        canvas.RoundedRect(0, 0, 8, 8, 0, new Rgba(255, 0, 0, 128));

        var mixed = canvas.PixelAt(4, 4);
        Assert.Equal(255, mixed.A);
        Assert.InRange(mixed.R, 126, 130);
        Assert.InRange(mixed.B, 125, 129);
    }
}
