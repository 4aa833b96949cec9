using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// A line on a recipe slot of the crafting window while its recipe uses up goods that a research open
/// to the player lacks, with the button that empties the slot. It stands where the waiting reason
/// stands, and only while the slot has none: a slot that eats goods is one that gets them.
/// </summary>
public sealed class RecipeSlotResearchHint : MonoCached
{
    public ItemProductionTimerView slotView = null!;
    public int slot;
    public SceneObject block = null!;
    public Text hintText = null!;
    public Button emptySlotButton = null!;
    private float _timer;
    private ManufactureBuilding? _building;

    public GoodsEatingSlot? shown { get; private set; }

    public void Refresh()
    {
        _timer = 1f;
        var view = ManufactureBuildingUpgradeView.instance;
        var building = _building = view.canvas.enabled ? view.selectManufactureBuilding : null;
        var waiting = slotView.textWaiting is { } reason && reason.text.Length > 0;
        shown = building is null || waiting ? null : ResearchShortfall.ResearchStarvedBy(building, slot);
        block.SetActive(shown is not null);
        if (shown is not { } eating) return;
        hintText.text = string.Format(CultureInfo.InvariantCulture, LocalizationManager.instance.GetLocalizedValue("recipe_slot_research_hint"),
            LocalizationManager.instance.GetLocalizedValue("technology_name_" + eating.Research.idTechnology));
    }

    public void EmptySlot()
    {
        if (shown is not { } eating || !RecipeSlots.Empty(eating.Building, eating.Slot))
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        Refresh();
    }

    // Once a second, and at once when the window opens on another building or closes.
    public override void OnTick()
    {
        _timer -= Time.deltaTime;
        var view = ManufactureBuildingUpgradeView.instance;
        var building = view.canvas.enabled ? view.selectManufactureBuilding : null;
        if (_timer > 0f && ReferenceEquals(building, _building)) return;
        Refresh();
    }
}
