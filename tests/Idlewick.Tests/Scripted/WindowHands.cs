using System.Numerics;
using Idlewick.Pacing;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Play;
using Localization;

namespace Idlewick.Tests.Scripted;

/// <summary>
/// Carries out the greedy player's choices through the windows, as a person with a mouse would: the
/// bottom bar opens the warehouse, the managers, the technologies, the boosters and the store; a tap
/// on a building (or its window's arrows) opens that building; lists are scrolled until the row is in
/// sight; goods, managers, recipes and technologies are found by the names the windows show. A window
/// stays open while the next act uses it too, and everything is closed at the end of a round.
/// </summary>
internal sealed class WindowHands(WindowGame game) : IPlayerHands
{
    private const string Mining = "MiningBuildingUpgradeView/Panel/";
    private const string Crafting = "ManufactureBuildingUpgradeView/Panel/";
    private const string Selection = "CharacterSelectionWindow/Panel/";
    private const string Managers = "CharactersWindow/Panel/";
    private const string Manager = "CharacterInformationWindow/Panel/";
    private const string Warehouse = "MainStorageView/Panel/";
    private const string Chooser = "ChooseRecipeWindow/Panel/";
    private const string Boosters = "BoosterWindow/Panel/";
    private const string Store = "StoreWindow/Panel/";
    private const string Tree = "TechnologyWindow/";
    private const string Technology = "TechnologyInfoWindow/Panel/";

    /// <summary>The close buttons of the windows left open, the last opened last.</summary>
    private readonly List<string> _open = [];
    private Building? _shown;
    private Characters? _detail;

    private Player Player => game.Player;

    /// <summary>Presses made, for the figures of a run.</summary>
    public int Presses { get; private set; }

    public void LevelUp()
    {
        CloseAll();
        // The level is collected with the button, once the game offers it.
        if (!Player.IsVisible("HUD/Level/ButtonLvlUp")) return;
        Press("HUD/Level/ButtonLvlUp");
        Press("LvlUpWindow/Panel/Ok");
        ReadThroughDialogue();
    }

    public void Research(Technology node)
    {
        Open(UIManager.TechnologyTreeSlot, Tree + "Close");
        var path = Tree + "Tree/Content/Nodes/Technology_" + node.idTechnology;
        Reveal(path, Tree + "Tree");
        Press(path);
        Press(Technology + "BuyTechnology");
        if (TechnologyInfoView.instance.canvas.enabled) Press(Technology + "Close");
        ReadThroughDialogue();
    }

    public void Hire(Characters manager)
    {
        ShowManager(manager);
        Press(Manager + "Buy");
    }

    public void RaiseSkill(Characters manager, int skill)
    {
        ShowManager(manager);
        Press(Manager + "Skill_" + skill + "/Up");
    }

    public void Appoint(Building building, int slot, Characters manager)
    {
        ShowBuilding(building);
        Press(View(building) + "WindowProduction/Manager_" + slot);
        var portrait = Player.Find(Selection + "Portraits/Content").Children
            .FirstOrDefault(p => p.activeSelf && p.Name.StartsWith("Portrait_", StringComparison.Ordinal)
                && Player.SpriteOf(LayoutCheck.PathOf(p) + "/Portrait") == SpriteCatalogue.ManagerPortrait(manager.charactersID))
            ?? throw new PlayerCannotException($"The manager choice for {Name(building)} does not show {ManagerName(manager)}.");
        var path = LayoutCheck.PathOf(portrait);
        Reveal(path, Selection + "Portraits");
        Press(path);
        Press(Selection + "Select");
    }

    public void Dismiss(Building building, int slot)
    {
        ShowBuilding(building);
        Press(View(building) + "WindowProduction/Manager_" + slot);
        Press(Selection + "Remove");
        Press(Selection + "Select");
    }

    public void ChooseRecipe(ManufactureBuilding building, int slot, Recipe recipe)
    {
        ShowBuilding(building);
        Press(Crafting + "WindowProduction/TimerView_" + slot);
        var name = Text("resource_name_" + recipe.createdResource);
        var card = Player.Find(Chooser + "List/Content").Children
            .FirstOrDefault(c => c.activeSelf && Player.TextOf(LayoutCheck.PathOf(c) + "/Name") == name)
            ?? throw new PlayerCannotException($"The recipe choice of {Name(building)} does not offer {name}.");
        var path = LayoutCheck.PathOf(card);
        Reveal(path, Chooser + "List");
        Press(path);
        if (building.recipeProduction[slot]?.recipeId != recipe.recipeId)
        {
            throw new PlayerCannotException($"The recipe slot {slot} of {Name(building)} shows {building.recipeProduction[slot]?.createdResource.ToString() ?? "nothing"} after choosing {name}.");
        }
    }

    /// <summary>The slot's research hint offers the one press when it shows; otherwise the chooser's delete button.</summary>
    public void ClearRecipe(ManufactureBuilding building, int slot)
    {
        ShowBuilding(building);
        var hint = Crafting + "WindowProduction/TimerView_" + slot + "/ResearchHint/Block";
        if (Player.IsVisible(hint))
        {
            Press(hint + "/EmptySlot");
            return;
        }
        Press(Crafting + "WindowProduction/TimerView_" + slot);
        Press(Chooser + "Delete");
    }

    public void Sell(ResourceTypes.ResourceType kind, double count)
    {
        Open(UIManager.MainStorageSlot, Warehouse + "Close");
        SellFrom(Warehouse + "Storage/", kind, count / MainStorage.instance.ReturnCountResourceToStorage(kind));
    }

    public void SellFromBuilding(Building building, ResourceTypes.ResourceType kind)
    {
        ShowBuilding(building);
        var view = View(building);
        Press(view + "TabStorage");
        SellFrom(view + "WindowStorage/", kind, 1);
        Press(view + "TabProduction");
    }

    public void Upgrade(Building building, int stat)
    {
        ShowBuilding(building);
        Press(View(building) + "WindowProduction/Upgrade_" + stat + "/Upgrade");
    }

    public void BoostProduction() => Booster("ManufacturingGrowthBoost");

    public void SkipOneHour()
    {
        Booster("TimeSkip_1");
        TakeOfflineWindow();
    }

    public void LengthenOffline() => Booster("IncreasedDowntimeBoostDiamond");

    public void OpenChest()
    {
        Open(UIManager.StoreSlot, Store + "Close");
        Press(Store + "ChestTile_1/Buy");
        var chest = ChestWindow.instance;
        for (var taps = 0; chest.isOpen; taps++)
        {
            if (taps > 50) throw new PlayerCannotException("The chest window does not close after 50 taps.");
            game.HandHost.RunUntil(() => chest.canPress, 200, "the chest window takes a tap");
            Press("ChestWindow");
        }
    }

    /// <summary>Takes the video bonus when its button shows on the screen.</summary>
    public void WatchVideo()
    {
        const string offer = "AdsBonusButtonLayer/AdsBonusButton";
        if (!Player.Find(offer).activeInHierarchy) return;
        CloseAll();
        if (!Player.IsVisible(offer)) return;
        Press(offer);
        Press("AdsBonusWindow/Panel/Watch");
        if (AdsBonusWindow.instance.canvas.enabled) Press("AdsBonusWindow/Panel/Close");
    }

    public void Done() => CloseAll();

    /// <summary>Takes the window the game shows at start after an absence.</summary>
    public void TakeOfflineWindow()
    {
        ReadThroughDialogue();
        if (Player.IsVisible("IdleWindow/Panel/Ok")) Press("IdleWindow/Panel/Ok");
    }

    // ---- Windows ----

    private void Press(string path)
    {
        Player.Press(path);
        Presses++;
    }

    private void Open(int slot, string close)
    {
        if (_open.Count > 0 && _open[^1] == close && Player.IsVisible(close)) return;
        CloseAll();
        Player.Press(PlaySteps.BottomBar(slot));
        Presses++;
        _open.Add(close);
    }

    private void CloseAll()
    {
        ReadThroughDialogue();
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (Player.Find(_open[i]).activeInHierarchy && Player.IsVisible(_open[i])) Press(_open[i]);
        }
        _open.Clear();
        _shown = null;
        _detail = null;
    }

    private void Booster(string button)
    {
        Open(UIManager.BoosterSlot, Boosters + "Close");
        Press(Boosters + button);
    }

    private void ShowManager(Characters manager)
    {
        if (ReferenceEquals(_detail, manager) && CharacterFullInformationView.instance.isOpen) return;
        if (_detail is not null && CharacterFullInformationView.instance.isOpen) Press(Manager + "Close");
        _open.Remove(Manager + "Close");
        _detail = null;
        Open(UIManager.CharactersSlot, Managers + "Close");
        var list = manager.isOwned ? "Owned" : "NotInCommand";
        var name = ManagerName(manager);
        var card = Player.Find(Managers + "List/Content/" + list).Children
            .FirstOrDefault(c => c.activeSelf && Player.TextOf(LayoutCheck.PathOf(c) + "/Name") == name)
            ?? throw new PlayerCannotException($"The managers window does not show {name} among the {(manager.isOwned ? "team" : "managers for hire")}.");
        var path = LayoutCheck.PathOf(card);
        Reveal(path, Managers + "List");
        Press(path);
        _open.Add(Manager + "Close");
        _detail = manager;
    }

    /// <summary>Opens the building's window: a tap on it in the town, or the window's arrows from another building.</summary>
    private void ShowBuilding(Building building)
    {
        if (ReferenceEquals(_shown, building) && IsShown(building)) return;
        if (_shown is null || !IsShown(_shown))
        {
            CloseAll();
            TapAnyBuilding(building);
        }
        var name = Name(building);
        for (var presses = 0; !IsShown(building); presses++)
        {
            if (presses > 30) throw new PlayerCannotException($"The arrows of the building windows never come to {name}.");
            var open = MiningBuildingUpgradeView.instance.isOpen ? Mining : Crafting;
            Press(open + "Next");
        }
        _open.Clear();
        _open.Add(View(building) + "Close");
        _shown = building;
    }

    /// <summary>
    /// Taps the wanted building, or else any built one in sight (the window's arrows lead on from there);
    /// with none in sight, drags the town towards the wanted one and tries again.
    /// </summary>
    private void TapAnyBuilding(Building wanted)
    {
        // A tap does not open a window while the camera still flies to the last building shown.
        game.HandHost.RunUntil(() => !CameraMove.blockCamera, 30, "the camera's flight ends");
        var built = BuildingSystem.instance.AllBuildings()
            .Where(b => b.isBuild).OrderBy(b => ReferenceEquals(b, wanted) ? 0 : 1).ToList();
        for (var pans = 0; pans < 5; pans++)
        {
            foreach (var building in built)
            {
                try
                {
                    Player.Tap(building.gameObject);
                    Presses++;
                    if (MiningBuildingUpgradeView.instance.isOpen || ManufactureBuildingUpgradeView.instance.isOpen) return;
                }
                catch (PlayerCannotException)
                {
                    // Off the screen or behind something: the next one.
                }
            }
            var centre = new Vector2(RectTransform.Screen.Width / 2f, RectTransform.Screen.Height / 2f);
            var towards = Player.ScreenPointOf(wanted.gameObject);
            Player.DragTown(centre, Vector2.Clamp(centre - towards, -centre / 2f, centre / 2f));
            Presses++;
        }
        throw new PlayerCannotException($"No built building opens its window with a tap, even after panning the town (camera at {CameraMove.instance.transform.position}).");
    }

    private bool IsShown(Building building) =>
        (MiningBuildingUpgradeView.instance.isOpen || ManufactureBuildingUpgradeView.instance.isOpen)
        && Player.IsVisible(View(building) + "Header") && Player.TextOf(View(building) + "Header") == Name(building);

    private static string View(Building building) => building is MiningBuilding ? Mining : Crafting;

    private void SellFrom(string storage, ResourceTypes.ResourceType kind, double share)
    {
        // The goods can run out while the player reaches for them (a carrier takes them): nothing to sell then.
        var name = Text("resource_name_" + kind);
        string? Row() => Player.Find(storage + "List/Viewport/Content").Children
            .Where(r => r.activeSelf && Player.TextOf(LayoutCheck.PathOf(r) + "/Name") == name)
            .Select(LayoutCheck.PathOf).FirstOrDefault();
        // The rows sort themselves as stocks change, so a press can land on goods that moved under
        // the pointer: the player looks which row is marked before selling.
        bool Chosen() => Row() is { } row && Player.IsVisible(row + "/Selected") && Player.Find(storage + "SellPanel").activeInHierarchy;
        for (var tries = 0; !Chosen(); tries++)
        {
            if (tries == 3 || !Reveal(Row, storage + "List/Viewport") || Row() is not { } row) return;
            Press(row);
        }
        Player.Slide(storage + "SellPanel/Slider", (float)share);
        Presses++;
        if (Chosen()) Press(storage + "SellPanel/Sell");
    }

    /// <summary>Scrolls the list with the wheel (or drags it) until the element is in sight.</summary>
    private void Reveal(string element, string area)
    {
        if (!Reveal(() => element, area)) throw new PlayerCannotException($"Cannot bring '{element}' into sight: {Player.WhyNotVisible(Player.Find(element))}.");
    }

    /// <summary>
    /// Scrolls until the element found afresh each turn is in sight (a list that sorts itself can move
    /// its rows meanwhile); false when it is no longer there.
    /// </summary>
    private bool Reveal(Func<string?> find, string area)
    {
        for (var turns = 0; turns < 60; turns++)
        {
            if (find() is not { } element || !Player.Find(element).activeInHierarchy) return false;
            if (Player.IsVisible(element)) return true;
            var target = Centre(element);
            var view = Centre(area);
            var scroll = Player.Find(area).GetComponent<ScrollRect>()!;
            if (scroll.horizontal && scroll.vertical)
            {
                Player.Drag(area, Vector2.Clamp(view - target, new Vector2(-300f), new Vector2(300f)));
            }
            else
            {
                var off = scroll.vertical ? target.Y - view.Y : target.X - view.X;
                Player.Scroll(area, off > 0 ? -2f : 2f);
            }
            Presses++;
        }
        return false;
    }

    private Vector2 Centre(string path)
    {
        var rect = Player.Find(path).GetComponent<RectTransform>()!.GetRect();
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    private void ReadThroughDialogue()
    {
        if (DialogueSystem.instance.isShown) PlaySteps.ReadThroughDialogue(Player, game.HandHost);
    }

    private static string Text(string key) => LocalizationManager.instance.GetLocalizedValue(key);

    private static string Name(Building building) => Text("building_name_id_" + building.buildId);

    private static string ManagerName(Characters manager) => Text("character_name_" + manager.charactersID);
}
