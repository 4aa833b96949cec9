using System.Numerics;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The technology window as built from the shipped tree: its lines join the nodes they stand for, drawn with a texture.</summary>
public sealed class TechnologyTreeWindowTests
{
    private static Vector2 Centre(Technology node)
    {
        var r = node.gameObject.GetComponent<RectTransform>()!.GetRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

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
                Assert.True(Vector2.Distance(Centre(node), line.ScreenFrom) < 0.5f, $"the line from {node.idTechnology} starts off its node");
                Assert.True(Vector2.Distance(Centre(node.technologyRequired[i]), line.ScreenTo) < 0.5f, $"the line from {node.idTechnology} ends off its node");
                lines++;
            }
        }
        Assert.True(lines >= nodes.Length - 1);
    }
}
