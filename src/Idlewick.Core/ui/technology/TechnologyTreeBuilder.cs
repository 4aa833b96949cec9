using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the technology window and the information window from the designed tree: one node
/// button per technology, a line from every prerequisite to the node it opens the way to.
/// </summary>
public static class TechnologyTreeBuilder
{
    public static void Build(Scene scene, TechnologyManager manager)
    {
        var data = DataAssetReader.Read<TechnologyTreeData>(scene.Services.Assets, TechnologyTreeData.AssetPath);
        Validate(data, scene.Services.Assets.Describe(TechnologyTreeData.AssetPath));
        BuildTreeWindow(scene, data, manager);
        TechnologyInfoWindowBuilder.Build(scene);
    }

    // A tree that repeats an id or names a missing prerequisite cannot be drawn or researched sensibly.
    private static void Validate(TechnologyTreeData data, string file)
    {
        var ids = new HashSet<int>();
        foreach (var node in data.nodes)
        {
            if (!ids.Add(node.idTechnology))
            {
                throw new InvalidDataException($"Technology {node.idTechnology} is listed twice.").WithFile(file);
            }
        }
        foreach (var node in data.nodes)
        {
            foreach (var required in node.requiredIdTechnology)
            {
                if (!ids.Contains(required))
                {
                    throw new InvalidDataException($"Technology {node.idTechnology} requires {required}, which is not in the tree.").WithFile(file);
                }
            }
        }
    }

    private static void BuildTreeWindow(Scene scene, TechnologyTreeData data, TechnologyManager manager)
    {
        var frame = Widgets.ScreenWindow(scene, "TechnologyWindow", UiLayer.FullWindows, "technology_window_title", () => UIManager.instance.OpenTechnologyTreeWindow(false));
        var root = frame.Root;
        var view = root.AddComponent<TechnologyView>();
        view.canvas = frame.Canvas;
        var sprites = SpriteManager.instance;
        view.pathOpen = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.PathOpen);
        view.pathClose = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.PathClose);
        view.pathResearched = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.PathResearched);
        TechnologyLegendBuilder.Build(root);

        var top = TechnologyTreeLayout.TreeTop;
        var tree = TreeView(root, data, frame.Canvas);
        var linesRoot = Widgets.Element(tree, "Lines", Placement.Fill(0f, -top, 0f, top));
        var nodesRoot = Widgets.Element(tree, "Nodes", Placement.Fill(0f, -top, 0f, top));

        var nodes = new Dictionary<int, Technology>();
        foreach (var node in data.nodes) nodes[node.idTechnology] = BuildNode(nodesRoot, node);

        // Each node lists the nodes it opens the way to, with one line to each, in tree order.
        var occupied = data.nodes.Select(n => (n.column, n.row)).ToHashSet();
        var next = data.nodes.ToDictionary(n => n.idTechnology, _ => new List<(Technology Node, TechnologyLine Line)>());
        foreach (var node in data.nodes)
        {
            foreach (var required in node.requiredIdTechnology)
            {
                var from = data.nodes.First(n => n.idTechnology == required);
                var points = TechnologyLineRoute.Between((from.column, from.row), (node.column, node.row), occupied);
                var line = scene.CreateObject($"Line_{required}_{node.idTechnology}", linesRoot).AddComponent<TechnologyLine>();
                line.from = points[0];
                line.bends = points[1..^1];
                line.to = points[^1];
                line.width = LineWidth;
                next[required].Add((nodes[node.idTechnology], line));
            }
        }
        foreach (var (id, technology) in nodes)
        {
            technology.technologyRequired = next[id].Select(p => p.Node).ToArray();
            technology.lines = next[id].Select(p => p.Line).ToArray();
        }
        manager.technologyMass = data.nodes.Select(n => nodes[n.idTechnology]).ToArray();
    }

    // Thin enough to run down the middle of a lane between two rows of cards.
    private const float LineWidth = 5f;

    // The tree grows wider than the screen: it scrolls sideways under the legend, clipped to its view.
    private static SceneObject TreeView(SceneObject root, TechnologyTreeData data, Canvas canvas)
    {
        var view = Widgets.Element(root, "Tree", Placement.Fill(0f, TechnologyTreeLayout.TreeTop, 0f, BottomBarBuilder.BarHeight));
        view.AddComponent<Mask>();
        view.AddComponent<Image>().color = Theme.Palette.Invisible;
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.horizontal, scroll.vertical) = (true, false);
        var content = root.Scene.CreateObject("Content", view);
        scroll.content = content.AddComponent<RectTransform>();
        var columns = data.nodes.Length == 0 ? 0 : data.nodes.Max(n => n.column) + 1;
        scroll.content.sizeDelta = new Vector2(TechnologyTreeLayout.Width(columns), 0f);
        var frontier = view.AddComponent<TechnologyTreeFrontier>();
        (frontier.canvas, frontier.scroll) = (canvas, scroll);
        return content;
    }

    // A node is a card that takes the press: its state's background with the technology's picture
    // and the state's frame over both, its badge in the corner and its name under the picture.
    private static Technology BuildNode(SceneObject parent, TechnologyNodeData data)
    {
        var card = TechnologyTreeLayout.Card(data.column, data.row);
        var obj = Widgets.Element(parent, "Technology_" + data.idTechnology, Placement.At(Anchor.TopLeft, new Vector2(card.X, card.Y), new Vector2(card.Width, card.Height)));
        var plate = Widgets.Panel(obj, "Plate", Placement.Fill(), Theme.Controls.Tab.Normal, Theme.Radius.Control);
        var iconPlace = TechnologyTreeLayout.Icon;
        Placement IconPlace(float inset) => Placement.At(Anchor.Top, new Vector2(0f, iconPlace.Y + inset), new Vector2(iconPlace.Width - 2f * inset, iconPlace.Height - 2f * inset));
        var background = Widgets.Picture(obj, "Background", IconPlace(Theme.Space.Tight / 2f));
        background.raycastTarget = true;
        // The picture is a button of its own on the card's button: either opens the node.
        background.gameObject.AddComponent<AllowOverlap>();
        var picture = Widgets.Icon(background.gameObject, "Picture", Placement.Fill(Theme.Space.Small), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, data.picture));
        var frame = Widgets.Picture(obj, "Frame", IconPlace(0f));
        var badgeSize = Theme.Space.Of(3);
        var badge = Widgets.Picture(obj, "Badge", Placement.At(Anchor.TopRight, new Vector2(-Theme.Space.Tight, Theme.Space.Tight), new Vector2(badgeSize)));
        var nameTop = iconPlace.Bottom + Theme.Space.Tight / 2f;
        var name = Widgets.KeyLabel(obj, "Name", "technology_name_" + data.idTechnology,
            Placement.Fill(Theme.Space.Tight, nameTop, Theme.Space.Tight, Theme.Space.Tight / 2f), Theme.Type.Small, wrap: true);
        name.raycastTarget = false;

        var technology = obj.AddComponent<Technology>();
        technology.idTechnology = data.idTechnology;
        technology.imageTechnology = picture.sprite;
        technology.imageFrame = frame;
        technology.imageButtonBg = background;
        technology.unlockLvl = data.unlockLvl;
        technology.unlockableTechnology = data.unlockableTechnology;
        technology.requiredIdTechnology = data.requiredIdTechnology;
        technology.resourcesRequired = data.resourcesRequired;
        Widgets.Operable(plate, null, Theme.Controls.Tab, technology.OpenTechnologyInfo);
        Widgets.Operable(background, null, Theme.Controls.Picture, technology.OpenTechnologyInfo);

        var look = obj.AddComponent<TechnologyNodeCard>();
        (look.technology, look.badge, look.caption) = (technology, badge, name);
        return technology;
    }
}
