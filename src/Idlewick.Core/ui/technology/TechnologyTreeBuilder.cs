using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the technology window and the information window from the designed tree: one node
/// button per technology, a line from every prerequisite to the node it opens the way to.
/// </summary>
public static class TechnologyTreeBuilder
{
    public const float NodeSize = 72f;
    public const float ColumnStep = 84f;
    public const float RowStep = 115f;
    // Four rows between the title and the bottom bar, which stays over full windows.
    private static readonly Vector2 GridOrigin = new(100f, 205f);

    public static void Build(Scene scene, TechnologyManager manager)
    {
        var data = DataAssetReader.Read<TechnologyTreeData>(scene.Services.Assets, TechnologyTreeData.AssetPath);
        Validate(data, scene.Services.Assets.Describe(TechnologyTreeData.AssetPath));
        BuildTreeWindow(scene, data, manager);
        TechnologyInfoWindowBuilder.Build(scene);
    }

    /// <summary>The centre of a node in the window's reference space.</summary>
    public static Vector2 NodeCentre(TechnologyNodeData node) =>
        GridOrigin + new Vector2(node.column * ColumnStep, node.row * RowStep);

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

        var tree = TreeView(root, data);
        var linesRoot = Widgets.Element(tree, "Lines", Placement.Fill(0f, -TreeTop, 0f, TreeTop));
        var nodesRoot = Widgets.Element(tree, "Nodes", Placement.Fill(0f, -TreeTop, 0f, TreeTop));

        var nodes = new Dictionary<int, Technology>();
        foreach (var node in data.nodes) nodes[node.idTechnology] = BuildNode(nodesRoot, node);

        // Each node lists the nodes it opens the way to, with one line to each, in tree order.
        var next = data.nodes.ToDictionary(n => n.idTechnology, _ => new List<(Technology Node, TechnologyLine Line)>());
        foreach (var node in data.nodes)
        {
            foreach (var required in node.requiredIdTechnology)
            {
                var from = data.nodes.First(n => n.idTechnology == required);
                var line = scene.CreateObject($"Line_{required}_{node.idTechnology}", linesRoot).AddComponent<TechnologyLine>();
                line.from = NodeCentre(from);
                line.to = NodeCentre(node);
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

    /// <summary>Where the scrolling part of the window begins, under its title.</summary>
    public const float TreeTop = 150f;

    // The tree grows wider than the screen: it scrolls sideways under the title, clipped to its view.
    private static SceneObject TreeView(SceneObject root, TechnologyTreeData data)
    {
        var view = Widgets.Element(root, "Tree", Placement.Fill(0f, TreeTop, 0f, BottomBarBuilder.BarHeight));
        view.AddComponent<Mask>();
        view.AddComponent<Image>().color = Theme.Palette.Invisible;
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.horizontal, scroll.vertical) = (true, false);
        var content = root.Scene.CreateObject("Content", view);
        scroll.content = content.AddComponent<RectTransform>();
        var right = data.nodes.Length == 0 ? 0f : data.nodes.Max(n => NodeCentre(n).X);
        scroll.content.sizeDelta = new Vector2(right + NodeSize / 2f + GridOrigin.X, 0f);
        return content;
    }

    // A node is its state's background (the button), the technology's picture on it and the state's frame over both.
    private static Technology BuildNode(SceneObject parent, TechnologyNodeData data)
    {
        var obj = Widgets.Element(parent, "Technology_" + data.idTechnology, Placement.At(Anchor.TopLeft, NodeCentre(data), new Vector2(NodeSize), Anchor.Centre));
        var background = Widgets.Picture(obj, "Background", Placement.Fill(Theme.Space.Tight + 2f));
        background.raycastTarget = true;
        var picture = Widgets.Icon(background.gameObject, "Picture", Placement.Fill(Theme.Space.Small + 2f), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, data.picture));
        var frame = Widgets.Picture(obj, "Frame", Placement.Fill());

        var technology = obj.AddComponent<Technology>();
        technology.idTechnology = data.idTechnology;
        technology.imageTechnology = picture.sprite;
        technology.imageFrame = frame;
        technology.imageButtonBg = background;
        technology.unlockLvl = data.unlockLvl;
        technology.unlockableTechnology = data.unlockableTechnology;
        technology.requiredIdTechnology = data.requiredIdTechnology;
        technology.resourcesRequired = data.resourcesRequired;
        Widgets.Operable(background, null, Theme.Controls.Picture, technology.OpenTechnologyInfo);
        return technology;
    }
}
