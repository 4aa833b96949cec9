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
    public const float RowStep = 130f;
    private static readonly Vector2 GridOrigin = new(100f, 230f);

    public static void Build(Scene scene, TechnologyManager manager)
    {
        var data = DataAssetReader.Read<TechnologyTreeData>(scene.Services.Assets, TechnologyTreeData.AssetPath);
        Validate(data, scene.Services.Assets.Describe(TechnologyTreeData.AssetPath));
        BuildTreeWindow(scene, data, manager);
        BuildInfoWindow(scene);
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
        var root = scene.CreateObject("TechnologyWindow");
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = UiLayer.FullWindows;
        canvas.enabled = false;
        Panel(root, new Rgba(24, 30, 44, 240));
        var view = root.AddComponent<TechnologyView>();
        view.canvas = canvas;
        var sprites = SpriteManager.instance;
        view.pathOpen = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.PathOpen);
        view.pathClose = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.PathClose);
        view.pathResearched = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.PathResearched);
        ProgressionUi.KeyLabel(scene, root, "Title", "technology_window_title", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 60f), 36f);
        ProgressionUi.CloseButton(scene, root, () => UIManager.instance.OpenTechnologyTreeWindow(false));

        var linesRoot = scene.CreateObject("Lines", root);
        linesRoot.AddComponent<RectTransform>().Stretch();
        var nodesRoot = scene.CreateObject("Nodes", root);
        nodesRoot.AddComponent<RectTransform>().Stretch();

        var nodes = new Dictionary<int, Technology>();
        foreach (var node in data.nodes) nodes[node.idTechnology] = BuildNode(scene, nodesRoot, node);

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

    private static Technology BuildNode(Scene scene, SceneObject parent, TechnologyNodeData data)
    {
        var obj = scene.CreateObject("Technology_" + data.idTechnology, parent);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, NodeCentre(data), new Vector2(NodeSize, NodeSize), new Vector2(0.5f, 0.5f));
        var background = scene.CreateObject("Background", obj);
        background.AddComponent<RectTransform>().Stretch(6f, 6f, 6f, 6f);
        var backgroundImage = background.AddComponent<Image>();
        var button = background.AddComponent<Button>();
        var picture = scene.CreateObject("Picture", background);
        picture.AddComponent<RectTransform>().Stretch(10f, 10f, 10f, 10f);
        var pictureImage = picture.AddComponent<Image>();
        pictureImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, data.picture);
        pictureImage.raycastTarget = false;
        var frame = scene.CreateObject("Frame", obj);
        frame.AddComponent<RectTransform>().Stretch();
        var frameImage = frame.AddComponent<Image>();
        frameImage.raycastTarget = false;

        var technology = obj.AddComponent<Technology>();
        technology.idTechnology = data.idTechnology;
        technology.imageTechnology = pictureImage.sprite;
        technology.imageFrame = frameImage;
        technology.imageButtonBg = backgroundImage;
        technology.unlockLvl = data.unlockLvl;
        technology.unlockableTechnology = data.unlockableTechnology;
        technology.requiredIdTechnology = data.requiredIdTechnology;
        technology.resourcesRequired = data.resourcesRequired;
        button.onClick += technology.OpenTechnologyInfo;
        return technology;
    }

    private static void BuildInfoWindow(Scene scene)
    {
        var (canvas, panel) = ProgressionUi.Window(scene, "TechnologyInfoWindow", UiLayer.Modal, new Vector2(560f, 520f));
        var root = canvas.gameObject;
        var view = root.AddComponent<TechnologyInfoView>();
        view.canvas = canvas;
        var picture = scene.CreateObject("Picture", panel);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(110f, 110f), new Vector2(0.5f, 0f));
        view.imageTechnology = picture.AddComponent<Image>();
        view.nameTechnology = ProgressionUi.Label(scene, panel, "Name", "", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(500f, 44f), 30f);
        view.descriptionTechnology = ProgressionUi.Label(scene, panel, "Description", "", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(500f, 80f), 20f);
        view.descriptionTechnology.wrap = true;

        var required = scene.CreateObject("ResourceTechnologyRequired", panel);
        required.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(500f, 80f), new Vector2(0.5f, 0f));
        view.resourceTechnologyRequired = required;
        view.resourceRequiredViews = Enumerable.Range(0, 3).Select(i => RequiredView(scene, required, i)).ToArray();

        view.lockLvlText = ProgressionUi.Label(scene, panel, "LockLvl", "", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(500f, 40f), 22f);
        view.lockLvlText.color = new Rgba(255, 190, 120);
        view.buyTechnologyButton = ProgressionUi.TextButton(scene, panel, "BuyTechnology", "button_research",
            new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(240f, 56f), view.BuyTechnology);
        ProgressionUi.CloseButton(scene, panel, () => TechnologyInfoView.instance.OpenTechnologyInfoView(false));
    }

    private static ResourceRequiredView RequiredView(Scene scene, SceneObject parent, int index)
    {
        var obj = scene.CreateObject("ResourceRequired_" + index, parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(20f + index * 165f, 0f), new Vector2(150f, 70f), new Vector2(0f, 0.5f));
        var icon = scene.CreateObject("Icon", obj);
        icon.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), new Vector2(0f, 0.5f));
        var view = obj.AddComponent<ResourceRequiredView>();
        view.resourceImage = icon.AddComponent<Image>();
        view.countItem = ProgressionUi.Label(scene, obj, "Count", "", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(86f, 40f), 20f);
        return view;
    }

    private static void Panel(SceneObject obj, Rgba colour)
    {
        var image = obj.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = 14f;
    }
}
