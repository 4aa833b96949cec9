using System.Numerics;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The technology window as built from the shipped tree: its lines join the nodes they stand for, drawn with a texture.</summary>
public sealed class TechnologyTreeWindowTests
{
    private static System.Drawing.RectangleF Card(Technology node) => node.gameObject.GetComponent<RectTransform>()!.GetRect();

    private static bool OnEdge(float x, float edge, float y, System.Drawing.RectangleF card) =>
        MathF.Abs(x - edge) < 0.5f && y > card.Top && y < card.Bottom;

    // The tree is wider than the screen; scrolled to its far end, the lines still follow their nodes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_line_runs_from_a_node_to_the_one_it_opens_the_way_to_and_has_a_texture(bool scrolledToTheEnd)
    {
        using var game = new TestGame().Load();
        UIManager.instance.OpenTechnologyTreeWindow(true);
        game.Host.RunFrames(1);
        var scroll = game.Scene.Roots.Single(r => r.Name == "TechnologyWindow").Find("Tree")!.GetComponent<ScrollRect>()!;
        if (scrolledToTheEnd)
        {
            scroll.offset = scroll.MaxOffset;
            game.Host.RunFrames(1);
            Assert.True(scroll.offset.X > 0f);
        }
        var nodes = TechnologyManager.instance.technologyMass;
        var textures = new[] { TechnologyView.instance.pathOpen, TechnologyView.instance.pathClose, TechnologyView.instance.pathResearched };
        Assert.All(textures, t => Assert.NotNull(t));

        var lines = 0;
        foreach (var node in nodes)
        {
            for (var i = 0; i < node.lines.Length; i++)
            {
                var line = node.lines[i];
                Assert.Contains(line.texture, textures);
                var (from, to) = (Card(node), Card(node.technologyRequired[i]));
                Assert.True(OnEdge(line.ScreenFrom.X, from.Right, line.ScreenFrom.Y, from), $"the line from {node.idTechnology} does not leave its card's right side");
                Assert.True(OnEdge(line.ScreenTo.X, to.Left, line.ScreenTo.Y, to), $"the line from {node.idTechnology} does not reach the left side of {node.technologyRequired[i].idTechnology}");
                lines++;
            }
        }
        Assert.True(lines >= nodes.Length - 1);
    }

    // Every piece of every line, walked a pixel at a time, stays off every card but its own two,
    // by half its width, so no line seems to join a node it has nothing to do with.
    [Fact]
    public void No_line_passes_through_a_node_other_than_its_own_two_ends()
    {
        using var game = new TestGame().Load();
        UIManager.instance.OpenTechnologyTreeWindow(true);
        game.Host.RunFrames(1);
        var nodes = TechnologyManager.instance.technologyMass;
        var crossings = new List<string>();
        foreach (var node in nodes)
        {
            for (var i = 0; i < node.lines.Length; i++)
            {
                var line = node.lines[i];
                var others = nodes.Where(n => n != node && n != node.technologyRequired[i]).ToArray();
                foreach (var (a, b) in line.ScreenSegments())
                {
                    var steps = (int)MathF.Ceiling(Vector2.Distance(a, b));
                    for (var step = 0; step <= steps; step++)
                    {
                        var point = Vector2.Lerp(a, b, steps == 0 ? 0f : step / (float)steps);
                        foreach (var other in others)
                        {
                            var card = Card(other);
                            card.Inflate(line.width / 2f, line.width / 2f);
                            if (card.Contains(point.X, point.Y)) crossings.Add($"{line.gameObject.Name} crosses technology {other.idTechnology}");
                        }
                    }
                }
            }
        }
        Assert.Empty(crossings.Distinct());
    }

    // The legend explains every badge a card can wear and every shape a node can take.
    [Fact]
    public void Every_card_wears_the_badge_of_its_look_and_the_legend_explains_each_badge()
    {
        using var game = new TestGame().Load();
        UIManager.instance.OpenTechnologyTreeWindow(true);
        game.Host.RunFrames(1);
        var legend = game.Scene.Roots.Single(r => r.Name == "TechnologyWindow").Find("Legend")!.Find("Entries")!;
        var explained = legend.Children.Select(e => e.Find("Mark")!.GetComponent<Image>()!.sprite!.Name).ToHashSet();
        foreach (var node in TechnologyManager.instance.technologyMass)
        {
            var card = node.gameObject.GetComponent<TechnologyNodeCard>()!;
            Assert.Equal(TechnologyNodeLooks.Badge(card.look), card.badge.sprite!.Name);
            Assert.Contains(card.badge.sprite.Name, explained);
            var kind = SpriteCatalogue.TechnologyPrefixes.Single(prefix => node.imageButtonBg.sprite!.Name.StartsWith(prefix + "_", StringComparison.Ordinal));
            Assert.Contains(SpriteCatalogue.TechnologyKindMark(kind), explained);
        }
    }

    // An open tree writes a card only when its look changes: goods reaching the warehouse turn a
    // card gold at the next frame, the research marks it researched, and nothing else moves it.
    [Fact]
    public void An_open_trees_card_follows_its_look_as_the_goods_come_and_the_research_is_made()
    {
        using var game = new TestGame().Load();
        UIManager.instance.OpenTechnologyTreeWindow(true);
        game.Host.RunFrames(1);
        var node = TechnologyManager.instance.technologyMass.First(n => n.State() == Technology.Research && PlayerStats.instance.playerLvl >= n.unlockLvl && !TechnologyInfoView.HoldsGoods(n));
        var card = node.gameObject.GetComponent<TechnologyNodeCard>()!;
        var looks = new List<(TechnologyNodeLook, string, Idlewick.Runtime.Rgba)>();
        void Look() => looks.Add((card.look, card.badge.sprite!.Name, card.caption.color));

        Look();
        foreach (var required in node.resourcesRequired) MainStorage.instance.AddResourceToStorage(new Resource(required.resourceType, required.countResource));
        game.Host.RunFrames(1);
        Look();
        TechnologyManager.instance.technology.Add(node.idTechnology);
        game.Host.RunFrames(1);
        Look();

        Assert.Equal(
            [(TechnologyNodeLook.TooExpensive, TechnologyNodeLooks.Badge(TechnologyNodeLook.TooExpensive), Theme.Palette.Text),
             (TechnologyNodeLook.Buyable, TechnologyNodeLooks.Badge(TechnologyNodeLook.Buyable), Theme.Palette.TextGold),
             (TechnologyNodeLook.Bought, TechnologyNodeLooks.Badge(TechnologyNodeLook.Bought), Theme.Palette.Text)],
            looks);
    }

    // Far into the tree, the window opens on the leftmost node open for research, not on the start.
    [Fact]
    public void The_window_opens_scrolled_to_the_leftmost_node_open_for_research()
    {
        using var game = new TestGame().Load();
        var tree = TechnologyManager.instance;
        foreach (var id in Enumerable.Range(0, 18)) tree.technology.Add(id);
        var frontier = tree.technologyMass.Where(n => n.State() == Technology.Research).MinBy(n => Card(n).X)!;

        UIManager.instance.OpenTechnologyTreeWindow(true);
        game.Host.RunFrames(1);

        var scroll = game.Scene.Roots.Single(r => r.Name == "TechnologyWindow").Find("Tree")!.GetComponent<ScrollRect>()!;
        Assert.True(scroll.offset.X > 0f);
        Assert.Null(new Kit.Player(game).WhyNotVisible(frontier.gameObject));
    }
}
