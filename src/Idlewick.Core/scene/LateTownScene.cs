using System.Numerics;

/// <summary>
/// Turns the running game into a town late in the game, as its save would hold it: the technologies
/// that open every building but the last researched with all they need, the buildings raised by some
/// levels, a manager at work in every workshop, every carrier somewhere along its road and the
/// camera over the built town. Showing it again only lets the town work on a while, the carriers
/// walked back to the same places, so it can be shown any number of times. The player stands at the
/// level those researches ask for, with that level's goals on the quest panel.
/// </summary>
public static class LateTownScene
{
    /// <summary>One frame of walking, as the frame loop steps the carriers.</summary>
    private const float FrameStep = 1f / 30f;

    /// <summary>The carriers keep this share of a leg away from either end of their road.</summary>
    private const float EndMargin = 0.12f;

    /// <summary>How far apart two carriers stand at least, so that none walks inside another.</summary>
    public const float CarrierGap = 3f;

    public static void Show()
    {
        using (SaveManager.instance.Operation())
        {
            ResearchOpeningTechnologies();
            ReachLevel();
            RaiseLevels();
            StaffWorkshops();
        }
        var placed = new List<Carrier>();
        foreach (var building in BuiltBuildings())
        {
            WalkCarrier(building, placed);
            placed.Add(building.carrier);
        }
        FrameCamera();
    }

    /// <summary>The technologies a late game has researched: every one that opens a building, and what they need, but for the building opened last.</summary>
    private static List<Technology> LateTechnologies()
    {
        var manager = TechnologyManager.instance;
        var openers = manager.technologyMass
            .Where(t => t.unlockableTechnology.technologiesTypes == TechnologiesTypes.TechnologiesType.openingBuildings)
            .OrderBy(t => t.unlockLvl)
            .ToList();
        var chosen = new List<Technology>();
        foreach (var opener in openers.Take(openers.Count - 1)) AddWithPrerequisites(manager, opener, chosen);
        return chosen;
    }

    private static void AddWithPrerequisites(TechnologyManager manager, Technology node, List<Technology> chosen)
    {
        if (chosen.Contains(node)) return;
        foreach (var id in node.requiredIdTechnology)
        {
            if (manager.ReturnTechnology(id) is { } needed) AddWithPrerequisites(manager, needed, chosen);
        }
        chosen.Add(node);
    }

    // As a research does it, without the research's flight, conversation and sound.
    private static void ResearchOpeningTechnologies()
    {
        var manager = TechnologyManager.instance;
        var quests = QuestSystem.instance;
        foreach (var node in LateTechnologies())
        {
            if (manager.ReturnThereIsTechnology(node.idTechnology)) continue;
            manager.AddTechnology(node.idTechnology);
            manager.TechnologyApplication(node);
            node.SwitchImageButton(Technology.Explored);
            node.UpdateStateNextTechnology();
            quests.CheckingDoResearch(node.idTechnology);
        }
        ModifiersManager.instance.UpdateModifiersAllBuild();
    }

    // The lowest level at which all of the research could have been done; a higher level is kept.
    private static void ReachLevel()
    {
        var stats = PlayerStats.instance;
        var level = Math.Max(stats.playerLvl, LateTechnologies().Max(t => t.unlockLvl));
        if (level == stats.playerLvl) return;
        stats.playerLvl = level;
        var quests = QuestSystem.instance;
        Array.Fill(quests.questProgress, 0);
        quests.LoadQuests();
        quests.questView?.UpdateQuestsDescription();
        UIManager.instance.UpdatePlayerLvl();
        UIManager.instance.ButtonLvlUpActiv(false);
        SaveManager.instance.SavePlayerLvl();
    }

    // Older buildings stand higher, as a player raises the first ones longest; levels a building
    // already passed are kept.
    private static void RaiseLevels()
    {
        var save = SaveManager.instance;
        var quests = QuestSystem.instance;
        var built = BuiltBuildings().ToList();
        var newest = built.Max(b => b.buildId);
        foreach (var building in built)
        {
            var age = newest - building.buildId;
            int[] levels = [4 + age, 3 + age / 2, 2 + age / 6];
            for (var i = 0; i < levels.Length; i++)
            {
                building.lvlBuildingUpgrade[i] = Math.Clamp(Math.Max(building.lvlBuildingUpgrade[i], levels[i]), 1, Building.MaxLvlUpgrade);
            }
            building.UpdateModifiers();
            quests.CheckingHaveLevelProductionUpgradeAtBuilding(building);
            quests.CheckingHaveLevelLiftingCapacityUpgradeAtBuilding(building);
            quests.CheckingHaveLevelWorkerSpeedUpgradeAtBuilding(building);
            save.SaveBuilding(building);
        }
    }

    // A workshop without a manager stands idle under its sign; each gets one of its trade, hired
    // and placed as the selection window places a manager, making the first recipe the manager knows.
    private static void StaffWorkshops()
    {
        var roster = CharactersManager.instance;
        var selection = CharacterSelectionView.instance;
        foreach (var workshop in BuiltBuildings().OfType<ManufactureBuilding>())
        {
            if (workshop.characters.Length == 0 || workshop.characters[0] is not null) continue;
            var manager = selection.FilterListOfCharacters(workshop.charactersType).FirstOrDefault(m => m.recipesMass.Length > 0);
            if (manager is null) continue;
            if (!manager.isOwned) roster.AddCharacterSkillPoints(manager.charactersID, 0);
            selection.OpenCharacterSelectionWindow(workshop.charactersType, workshop, 0);
            selection.SelectCharacter(manager);
            selection.SelectCharacterButton();
            workshop.ChangeRecipe(manager.recipesMass[0], 0);
        }
    }

    private static IEnumerable<Building> BuiltBuildings()
    {
        var system = BuildingSystem.instance;
        return system.AllBuildings().Where(b => b.isBuild);
    }

    /// <summary>
    /// The share of its round trip at which a building's carrier is shown: spread over the town by
    /// the building's id, and never at either end of the road.
    /// </summary>
    private static float TripShare(int buildId)
    {
        var share = (0.2f + buildId * 0.618034f) % 1f;
        var leg = share < 0.5f ? 0f : 0.5f;
        var along = Math.Clamp((share - leg) * 2f, EndMargin, 1f - EndMargin);
        return leg + along / 2f;
    }

    // The carrier walks, frame by frame as in play, on to its door and then along its share of the
    // next trip, and on while it would stand inside a carrier already placed; the building works
    // meanwhile, so the carrier carries what it would.
    private static void WalkCarrier(Building building, List<Carrier> placed)
    {
        var carrier = building.carrier;
        if (!carrier.hasPath || carrier.navhAgent.speed <= 0f) return;
        var leg = carrier.distanceStorage / carrier.navhAgent.speed;
        var roundTrip = (int)MathF.Ceiling(2f * leg / FrameStep) + 2;
        carrier.MoveToTarget();
        for (var i = 0; i < roundTrip; i++)
        {
            var homeward = carrier.MoveToStart();
            Step(building);
            if (homeward && !carrier.MoveToStart()) break;
        }
        var frames = (int)(TripShare(building.buildId) * 2f * leg / FrameStep);
        for (var i = 0; i < frames; i++) Step(building);
        for (var i = 0; i < roundTrip && Crowded(carrier, placed); i++) Step(building);
    }

    private static bool Crowded(Carrier carrier, List<Carrier> placed)
    {
        var at = carrier.transform.position;
        return Vector3.Distance(at, carrier.startPos.position) < CarrierGap
            || Vector3.Distance(at, carrier.endPos.position) < CarrierGap
            || placed.Exists(other => Vector3.Distance(at, other.transform.position) < CarrierGap);
    }

    private static void Step(Building building)
    {
        if (building is MiningBuilding mining) mining.UpdateTimer(FrameStep);
        else ((ManufactureBuilding)building).UpdateProductionTimer(FrameStep);
        building.carrier.navhAgent.Advance(FrameStep);
        building.carrier.Tick();
    }

    // The look point goes to the middle of the built town, as far as the camera's bounds let it.
    private static void FrameCamera()
    {
        var move = CameraMove.instance;
        var camera = move.camera;
        var places = BuiltBuildings().Select(b => b.transform.position).ToList();
        if (BuildingSystem.instance.mainStorageBuilding is { } warehouse) places.Add(warehouse.transform.position);
        if (places.Count == 0) return;
        var middle = (new Vector3(places.Min(p => p.X), 0f, places.Min(p => p.Z)) + new Vector3(places.Max(p => p.X), 0f, places.Max(p => p.Z))) / 2f;
        var eye = middle + camera.transform.position - camera.target;
        move.MoveCameraTo(new Vector3(Math.Clamp(eye.X, move.minX, move.maxX), camera.transform.position.Y, Math.Clamp(eye.Z, move.minZ, move.maxZ)));
    }
}
