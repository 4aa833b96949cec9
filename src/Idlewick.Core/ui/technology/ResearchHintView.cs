using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The line of the technology information window that names the building whose recipe uses up goods
/// the research lacks, with the button that empties that recipe slot. Refreshed once a second, as the
/// required goods are.
/// </summary>
public sealed class ResearchHintView : MonoCached
{
    public SceneObject block = null!;
    public Text hintText = null!;
    public Button emptySlotButton = null!;
    public GoodsEatingSlot? shownSlot;
    private float _timer;
    private Technology? _node;

    /// <summary>Shows the hint for a node the window offers for research, or hides it.</summary>
    public void Show(Technology? node)
    {
        _node = node;
        _timer = 1f;
        shownSlot = node is not null && ResearchShortfall.IsOpenForResearch(node) ? ResearchShortfall.SlotEating(node) : null;
        block.SetActive(shownSlot is not null);
        if (shownSlot is not { } eating) return;
        var texts = LocalizationManager.instance;
        hintText.text = string.Format(CultureInfo.InvariantCulture, texts.GetLocalizedValue("research_hint_goods_used"),
            texts.GetLocalizedValue("building_name_id_" + eating.Building.buildId), texts.GetLocalizedValue("resource_name_" + eating.Goods));
    }

    /// <summary>The button: the slot is emptied, its carrier takes the goods it held back to the warehouse.</summary>
    public void EmptySlot()
    {
        if (shownSlot is not { } eating || !RecipeSlots.Empty(eating.Building, eating.Slot))
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        Show(_node);
    }

    public override void OnTick()
    {
        if (_node is null || !TechnologyInfoView.instance.canvas.enabled) return;
        _timer -= Time.deltaTime;
        if (_timer > 0f) return;
        Show(_node);
    }
}
