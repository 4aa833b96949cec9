/*
 * Turns the designed town data into scene objects in two steps. Build(scene) only leaves a loader
 * behind; when the scene loads, BuildFromAssets reads the town and the bonus tables, checks them
 * against each other and passes them to the Build overload that creates everything under one Town
 * object. That overload makes the warehouse before the buildings, because each carrier's dock
 * hangs under it, and finally gives the finished lists to BuildingSystem. Errors on the way are
 * marked with the data file they belong to.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.Navigation;
using Idlewick.Runtime.World;
using P = TownPalette;

/// <summary>
/// Builds the town from its designed data: the ground and roads, the walkable network, every
/// production building with its carrier, the warehouse, the camera and the bonus tables, and hands
/// them to the roster.
/// </summary>
public static class TownBuilder
{
    /// <summary>How far above the ground the carriers' crate rides.</summary>
    private const float CrateHeight = 3.95f;

    /// <summary>
    /// Puts the town's loader into the scene: the town is read and built when the scene loads, just
    /// before the boot, so broken town data is reported like any other data error of the boot.
    /// </summary>
    public static void Build(Scene scene) => scene.CreateObject("TownLoader").AddComponent<TownLoader>();

    /// <summary>Reads the designed town from the data assets and builds it; an error in its content names the town's file.</summary>
    public static void BuildFromAssets(Scene scene)
    {
        var assets = scene.Services.Assets;
        var town = DataAssetReader.Read<TownData>(assets, TownData.Path);
        var modifiers = DataAssetReader.Read<ModifierTables>(assets, TownData.ModifiersPath);
        // Tables are indexed by building id, so the highest id decides their length and not the
        // number of buildings: ids 0, 3 and 7 need 8 entries. A town without buildings needs none.
        var ids = town.buildings.Length == 0 ? 0 : town.buildings.Max(b => b.buildId) + 1;
        if (modifiers.ShortestTable() < ids)
        {
            throw new InvalidDataException($"The bonus tables must have an entry for each of the {ids} building ids.")
                .WithFile(assets.Describe(TownData.ModifiersPath));
        }
        // An exception filter attaches the town's file to whatever fails in here, while the
        // exception travels on to the caller with its stack untouched.
        try
        {
            Build(scene, town, modifiers);
        }
        catch (Exception ex) when (NameFile(ex, assets.Describe(TownData.Path)))
        {
            throw;
        }
    }

    // Marks the exception with the file while it passes; never catches it.
    private static bool NameFile(Exception ex, string file)
    {
        // Called for its effect on the exception; the false below makes the filter decline, so the
        // search for a handler goes on.
        ex.WithFile(file);
        return false;
    }

    public static void Build(Scene scene, TownData town, ModifierTables modifiers)
    {
        var root = scene.CreateObject("Town");
        var nav = root.AddComponent<NavMesh>();
        // The graph comes before the ground because BuildGraph rejects segments that do not have
        // two ends, and PaintGround then reads both ends without checking.
        nav.graph = BuildGraph(town.walkable);
        PaintGround(root, town);

        // There is at least one stage even when the design says 0, since the scenery needs
        // stages[0]. With 3 stages, Stage_0 starts active and the other two hidden.
        var stages = new SceneObject[Math.Max(1, town.stages)];
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i] = scene.CreateObject("Stage_" + i, root);
            stages[i].SetActive(i == 0);
        }
        PaintScenery(stages[0], town);

        var warehouse = BuildWarehouse(root, town.warehouse);
        var mining = new List<MiningBuilding>();
        var manufacture = new List<ManufactureBuilding>();
        var buildings = scene.CreateObject("Buildings", root);
        foreach (var design in town.buildings)
        {
            var building = BuildBuilding(buildings, warehouse.gameObject, design);
            if (building is MiningBuilding m) mining.Add(m);
            else manufacture.Add((ManufactureBuilding)building);
        }

        // Normally the system added with the managers is found; a scene built without them gets
        // its own, so the town can also stand alone.
        var system = scene.FindFirstActive<BuildingSystem>() ?? scene.CreateObject("BuildingSystem", root).AddComponent<BuildingSystem>();
        system.miningBuildingList = [.. mining];
        system.manufactureBuildingList = [.. manufacture];
        system.mainStorageBuilding = warehouse;
        system.StagesCity = stages;

        var managers = scene.CreateObject("TownManagers", root);
        managers.AddComponent<ModifiersManager>().ApplyDesign(modifiers);
        BuildCamera(scene, town.camera);
    }

    public static NavGraph BuildGraph(TownData.WalkableDesign walkable)
    {
        var points = walkable.points.Select(p => p.ToVector3()).ToList();
        // Each segment holds two indices into points: [0, 3] joins the first point to the fourth,
        // while [0, 3, 5] throws. ToList runs the check at once, before the graph is made.
        var segments = walkable.segments.Select(s => s.Length == 2
            ? (s[0], s[1])
            : throw new InvalidDataException("A walkable segment must join exactly two points.")).ToList();
        return new NavGraph(points, segments);
    }

    private static Building BuildBuilding(SceneObject parent, SceneObject warehouse, TownData.BuildingDesign design)
    {
        var obj = parent.Scene.CreateObject($"Building_{design.buildId}_{design.look}", parent);
        obj.transform.localPosition = design.position.ToVector3();
        Building building = design.IsMining ? obj.AddComponent<MiningBuilding>() : obj.AddComponent<ManufactureBuilding>();
        building.buildId = design.buildId;
        building.charactersType = [.. design.charactersType.Select(t => (CharactersTyps.CharactersType)t)];
        // Every slot starts as null, which means no manager is assigned;
        // LateTownScene.StaffWorkshops tests for exactly that. A design with 0 slots gives an
        // empty array, so check the length before reading slot 0.
        building.characters = new Characters?[design.managerSlots];
        building.itemProductionModifier = design.itemProductionModifier;
        building.cargoModifier = design.cargoModifier;
        building.carrierSpeedModifier = design.carrierSpeedModifier;
        // The spread makes a new collection, so later changes to the building's prices do not
        // reach the design.
        building.startPrice = [.. design.startPrice];
        obj.AddComponent<DesignedRecipes>().recipeIds = [.. design.recipeIds];
        var collider = obj.AddComponent<BoxCollider>();
        // The centre lies at half the height, so the box stands on the ground instead of sinking
        // into it.
        collider.center = new Vector3(0f, 2f, 0f);
        collider.size = new Vector3(10f, 4f, 8f);

        // Any value other than "north" leaves the yaw at 0. The turn goes to the three child
        // models and not to the building object, so the collider, the door and the carrier keep
        // their directions.
        var yaw = design.facing == "north" ? 180f : 0f;
        var build = parent.Scene.CreateObject("Build", obj);
        build.transform.yaw = yaw;
        TownLooks.Paint(build.AddComponent<Model>(), design.look);
        var construction = parent.Scene.CreateObject("Construction", obj);
        construction.transform.yaw = yaw;
        TownLooks.Construction(construction.AddComponent<Model>());
        construction.SetActive(false);
        var sign = parent.Scene.CreateObject("NotWorking", obj);
        sign.transform.yaw = yaw;
        TownLooks.NotWorkingSign(sign.AddComponent<Model>());
        sign.SetActive(false);
        building.build = build;
        building.construction = construction;
        building.signalStopWork = sign;
        // Matches the models above, where only the construction site and the sign are hidden.
        // LateTownScene works only on buildings with this flag set.
        building.isBuild = true;

        building.carrier = BuildCarrier(obj, warehouse, design, building);
        return building;
    }

    // The carrier stands at the origin of its parent, the door, which is its start point on the
    // walkable network; a carrier that was never saved starts there.
    private static Carrier BuildCarrier(SceneObject buildingObj, SceneObject warehouse, TownData.BuildingDesign design, Building building)
    {
        var scene = buildingObj.Scene;
        // Door and dock are children of the building and the warehouse, but their world positions
        // are set, so the design gives both in town coordinates. Each building has its own dock.
        var door = scene.CreateObject("Door", buildingObj);
        door.transform.position = design.door.ToVector3();
        var dock = scene.CreateObject($"Dock_{design.buildId}", warehouse);
        dock.transform.position = design.dock.ToVector3();

        var obj = scene.CreateObject("Carrier", door);
        var agent = obj.AddComponent<NavAgent>();
        agent.speed = design.carrierSpeed;
        var carrier = obj.AddComponent<Carrier>();
        carrier.buiding = building;
        // Null for a mining building, so this field also tells the two kinds of carrier apart.
        carrier.manufactureBuilding = building as ManufactureBuilding;
        carrier.navhAgent = agent;
        carrier.startPos = door.transform;
        carrier.endPos = dock.transform;

        var shirt = ShirtOf(design.buildId);
        obj.AddComponent<Model>()
            .Cyl(0f, 0f, 0f, 1.2f, 1.2f, P.WoodDark)
            .Cyl(0f, 1.1f, 0f, 1.6f, 1.6f, shirt, true)
            .Ball(0f, 2.6f, 0f, 1.15f, P.Skin)
            .Cone(0f, 3.5f, 0f, 1.35f, 0.7f, shirt.Scale(0.7f));
        // The crate is an object of its own so it can be shown and hidden without touching the
        // carrier's body; it starts hidden.
        var crate = scene.CreateObject("Crate", obj);
        crate.AddComponent<Model>()
            .Box(0f, CrateHeight, 0f, 1.7f, 1.3f, 1.5f, P.Crate, true)
            .Box(0f, CrateHeight + 1.3f, 0f, 1.75f, 0.15f, 1.55f, P.WoodDark);
        crate.SetActive(false);
        var look = obj.AddComponent<TownCarrierLook>();
        look.carrier = carrier;
        look.crate = crate;
        return carrier;
    }

    /// <summary>
    /// Colours repeat every six ids: id 7 gives 7 % 6 = 1, the second colour. Ids must not be
    /// negative, as the index would be too.
    /// </summary>
    private static Rgba ShirtOf(int buildId)
    {
        Rgba[] shirts = [new(60, 110, 200), new(200, 70, 60), new(230, 180, 40), new(70, 160, 90), new(150, 80, 180), new(40, 170, 180)];
        return shirts[buildId % shirts.Length];
    }

    private static MainStorageBuilding BuildWarehouse(SceneObject root, TownData.WarehouseDesign design)
    {
        var obj = root.Scene.CreateObject("Warehouse", root);
        obj.transform.localPosition = design.position.ToVector3();
        var building = obj.AddComponent<MainStorageBuilding>();
        var collider = obj.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 2.5f, 0f);
        collider.size = new Vector3(14f, 5f, 12f);
        // As with the stages, at least one skin is made and only the first is shown; a skin's
        // index in SkinMass is also the number its look is painted from.
        var skins = new SceneObject[Math.Max(1, design.skins)];
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i] = root.Scene.CreateObject("Skin_" + i, obj);
            TownWarehouseLooks.Paint(skins[i].AddComponent<Model>(), i);
            skins[i].SetActive(i == 0);
        }
        building.SkinMass = skins;
        return building;
    }

    private static void BuildCamera(Scene scene, TownData.CameraDesign design)
    {
        var obj = scene.CreateObject("Camera");
        var look = design.lookAt.ToVector3();
        // The design gives the eye as an offset from the look point, so moving lookAt moves both
        // and keeps the viewing angle.
        obj.transform.position = look + design.offset.ToVector3();
        var camera = obj.AddComponent<WorldCamera>();
        camera.target = look;
        camera.fieldOfView = design.fieldOfView;
        var move = obj.AddComponent<CameraMove>();
        move.camera = camera;
        // These bounds limit the camera's own position and not the look point;
        // LateTownScene.FrameCamera clamps the eye with them.
        move.minX = design.minX;
        move.maxX = design.maxX;
        move.minZ = design.minZ;
        move.maxZ = design.maxZ;
        move.speed = design.speed;
        move.spZ = design.spZ;
    }

    private static void PaintGround(SceneObject root, TownData town)
    {
        var ground = root.Scene.CreateObject("Ground", root).AddComponent<Model>();
        // The last argument grows from layer to layer (grass 0, plaza 0.01, road edge 0.02, road
        // 0.03), so overlapping surfaces do not share a plane.
        ground.Flat(0f, 0f, 260f, 200f, P.Grass, 0f);
        ground.Flat(0f, 0f, 22f, 22f, P.Plaza, 0.01f);
        var points = town.walkable.points;
        foreach (var segment in town.walkable.segments)
        {
            var a = points[segment[0]].ToVector3();
            var b = points[segment[1]].ToVector3();
            var middle = (a + b) / 2f;
            var along = b - a;
            // Adding 4 gives the road its width and carries it 2 past both ends, which fills the
            // corners where segments meet. From (0, 0, 0) to (20, 0, 0) the road is 24 by 4.
            // Segments are expected to run along X or Z; a slanted one would be painted as its
            // whole bounding rectangle.
            var sx = MathF.Abs(along.X) + 4f;
            var sz = MathF.Abs(along.Z) + 4f;
            // Every edge lies below every road, so the edge of one segment does not cut across
            // another at a crossing.
            ground.Flat(middle.X, middle.Z, MathF.Abs(along.X) > 0f ? sx + 0.6f : 4.6f, MathF.Abs(along.Z) > 0f ? sz + 0.6f : 4.6f, P.RoadEdge, 0.02f);
            ground.Flat(middle.X, middle.Z, MathF.Abs(along.X) > 0f ? sx : 4f, MathF.Abs(along.Z) > 0f ? sz : 4f, P.Road, 0.03f);
        }
    }

    // Trees and bushes on the grass, away from the roads, the buildings and the pond, placed by a
    // fixed pattern; lamps at the road crossings and a well on the square.
    private static void PaintScenery(SceneObject stage, TownData town)
    {
        var decor = stage.Scene.CreateObject("Decor", stage).AddComponent<Model>();
        var pond = new Vector3(30f, 0f, -42f);
        decor.Flat(pond.X, pond.Z, 19f, 11f, P.RoadEdge, 0.015f);
        decor.Flat(pond.X, pond.Z, 17f, 9f, new Rgba(86, 150, 206), 0.02f);
        decor.Flat(pond.X - 2f, pond.Z + 1f, 6f, 3f, new Rgba(120, 180, 226), 0.025f);
        // The remainders vary row and height: stalks 0, 1 and 2 are 1.2, 1.5 and 1.8 high, and odd
        // ones stand 0.6 further back.
        for (var i = 0; i < 6; i++) decor.Cyl(pond.X - 8f + i * 0.5f, 0f, pond.Z + 3.6f - i % 2 * 0.6f, 0.15f, 1.2f + i % 3 * 0.3f, P.Leaf);
        var warehouse = town.warehouse.position.ToVector3();
        // The well is placed relative to the warehouse and moves with it, unlike the pond, which
        // has a fixed place.
        decor.Cyl(warehouse.X + 7.5f, 0f, warehouse.Z - 7.5f, 2.2f, 1f, P.Stone, true);
        decor.Cyl(warehouse.X + 7.5f, 0.95f, warehouse.Z - 7.5f, 1.7f, 0.06f, new Rgba(86, 150, 206));
        decor.Box(warehouse.X + 6.7f, 1f, warehouse.Z - 7.5f, 0.2f, 2f, 0.2f, P.WoodDark);
        decor.Box(warehouse.X + 8.3f, 1f, warehouse.Z - 7.5f, 0.2f, 2f, 0.2f, P.WoodDark);
        decor.Box(warehouse.X + 7.5f, 3f, warehouse.Z - 7.5f, 2.6f, 0.35f, 1.4f, P.RoofRed, true);
        foreach (var point in town.walkable.points)
        {
            // The road reaches 2 from its centre line and its edge 2.3, so an offset of 2.6 on
            // both axes puts the lamp just off the corner.
            var spot = point.ToVector3() + new Vector3(2.6f, 0f, 2.6f);
            decor.Cyl(spot.X, 0f, spot.Z, 0.25f, 3.6f, P.Iron);
            decor.Ball(spot.X, 3.5f, spot.Z, 0.7f, P.Window);
        }

        var model = stage.Scene.CreateObject("Trees", stage).AddComponent<Model>();
        var points = town.walkable.points.Select(p => p.ToVector3()).ToArray();
        var blocked = town.buildings.Select(b => b.position.ToVector3()).Append(town.warehouse.position.ToVector3()).ToArray();
        for (var i = 0; i < 900; i++)
        {
            // Turning by the golden angle, about 137.5 degrees, with a radius growing as the
            // square root of i spreads the spots evenly without rows. Nothing is random, so the
            // same data gives the same trees; spot 100 lies at radius 60 before X is stretched.
            var angle = i * 2.39996323f;
            var radius = 6f * MathF.Sqrt(i);
            var spot = new Vector3(radius * MathF.Cos(angle) * 1.25f, 0f, radius * MathF.Sin(angle));
            if (MathF.Abs(spot.X) > 110f || MathF.Abs(spot.Z) > 80f) continue;
            // A building's collider reaches 5 by 4 from its centre, so this keeps 2.5 units free
            // around it; the larger warehouse gets 0.5.
            if (blocked.Any(b => MathF.Abs(b.X - spot.X) < 7.5f && MathF.Abs(b.Z - spot.Z) < 6.5f)) continue;
            // The pond's bank reaches 9.5 by 5.5 from its centre, which leaves a margin of 2.
            // Change these numbers together with the pond's size.
            if (MathF.Abs(pond.X - spot.X) < 11.5f && MathF.Abs(pond.Z - spot.Z) < 7.5f) continue;
            if (town.walkable.segments.Any(s => DistanceToSegment(spot, points[s[0]], points[s[1]]) < 4.5f)) continue;
            // The remainder runs from 0 to 4, so scales go from 0.8 to 1.28; i = 3 gives 21 % 5 =
            // 1 and a scale of 0.92.
            var scale = 0.8f + (i * 7 % 5) * 0.12f;
            if (i % 4 == 0) model.Ball(spot.X, 0f, spot.Z, 1.6f * scale, P.Leaf.Scale(1.1f));
            else model.Tree(spot.X, spot.Z, scale);
        }
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // t is the nearest point's share of the way from a to b, clamped so that it stays on the
        // segment. For p (5, 0, 3) and a segment from the origin to (4, 0, 0), 20 / 16 = 1.25
        // becomes 1, and the distance is measured to b, about 3.16. A segment of no length uses a,
        // which avoids dividing by zero.
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }
}
