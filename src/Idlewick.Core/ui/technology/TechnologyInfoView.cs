using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>The technology information window: a node's picture, texts and required goods, and the research.</summary>
public sealed class TechnologyInfoView : Singleton<TechnologyInfoView>
{
    public Canvas canvas = null!;
    public Image imageTechnology = null!;
    public Text nameTechnology = null!;
    public Text descriptionTechnology = null!;
    public SceneObject resourceTechnologyRequired = null!;
    public Button buyTechnologyButton = null!;
    public Text lockLvlText = null!;
    public ResourceRequiredView[] resourceRequiredViews = [];
    /// <summary>
    /// Null until the first load, and kept when the window closes.
    /// </summary>
    public Technology? selectTechnology;

    /// <summary>Names the recipe slot that uses up goods the research lacks.</summary>
    public ResearchHintView? researchHint;

    /// <summary>What a new era opens, on the card of the technology that starts it.</summary>
    public Text? eraNote;

    /// <summary>The goods the research still lacks, while the research button shows.</summary>
    public Text? missingText;

    /// <summary>Seconds between two rewritings of what is missing, as the goods come and go.</summary>
    public const float MissingInterval = 0.5f;

    private float _untilMissing;

    /// <summary>Closing is refused while the tutorial waits for the research.</summary>
    public void OpenTechnologyInfoView(bool state)
    {
        if (!state && TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == 13) return;
        canvas.enabled = state;
    }

    public void LoadTechnologyInfo(Technology technology)
    {
        var localization = LocalizationManager.instance;
        selectTechnology = technology;
        researchHint?.Show(technology);
        imageTechnology.sprite = technology.imageTechnology;
        nameTechnology.text = localization.GetLocalizedValue("technology_name_" + technology.idTechnology);
        descriptionTechnology.text = localization.GetLocalizedValue("technology_description_" + technology.idTechnology);
        for (var i = 0; i < resourceRequiredViews.Length; i++)
        {
            var view = resourceRequiredViews[i];
            var shown = i < technology.resourcesRequired.Length;
            if (shown) view.LoadInfo(technology.resourcesRequired[i]);
            view.gameObject.SetActive(shown);
        }
        ShowEraNote(technology);
        missingText?.gameObject.SetActive(false);
        var manager = TechnologyManager.instance;
        if (manager.ReturnThereIsTechnology(technology.idTechnology))
        {
            lockLvlText.gameObject.SetActive(false);
            resourceTechnologyRequired.SetActive(false);
            buyTechnologyButton.gameObject.SetActive(false);
            return;
        }
        resourceTechnologyRequired.SetActive(true);
        string? reason = null;
        if (PlayerStats.instance.playerLvl < technology.unlockLvl) reason = "technology_lvl_required";
        else if (!manager.TechnologyAvailableForStudy(technology.requiredIdTechnology)) reason = "technology_lack of technology_required";
        if (reason is not null)
        {
            lockLvlText.text = localization.GetLocalizedValue(reason)
                .Replace("{0}", technology.unlockLvl.ToString(Runtime.Services.SystemLanguage.Culture), StringComparison.Ordinal);
            lockLvlText.gameObject.SetActive(true);
            buyTechnologyButton.gameObject.SetActive(false);
            return;
        }
        lockLvlText.gameObject.SetActive(false);
        buyTechnologyButton.gameObject.SetActive(true);
        UpdateMissing();
    }

    /// <summary>Whether the warehouse holds every good the shown technology asks for (the research button's look).</summary>
    public bool HoldsRequiredGoods() => selectTechnology is { } node && HoldsGoods(node);

    /// <summary>Whether the warehouse holds every good the technology asks for, as many as it asks.</summary>
    public static bool HoldsGoods(Technology node)
    {
        var storage = MainStorage.instance;
        foreach (var required in node.resourcesRequired)
        {
            if (storage.ReturnCountResourceToStorage(required.resourceType) < required.countResource) return false;
        }
        return true;
    }

    /// <summary>Rewrites the line of what the research lacks; hidden while nothing is missing or the button is not shown.</summary>
    public void UpdateMissing()
    {
        _untilMissing = MissingInterval;
        if (missingText is null) return;
        // The research hint takes the line's place: it names the goods and the recipe that eats them.
        var missing = selectTechnology is { } node && buyTechnologyButton.gameObject.activeSelf && researchHint?.shownSlot is null ? Missing(node) : [];
        missingText.gameObject.SetActive(missing.Count > 0);
        if (missing.Count == 0) return;
        var texts = LocalizationManager.instance;
        var goods = string.Join(", ", missing.Select(m => string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.GetLocalizedValue("technology_missing_goods"),
            texts.GetLocalizedValue("resource_name_" + m.Kind), ValueConverter.ValueConversion(m.Short))));
        missingText.text = texts.GetLocalizedValue("technology_missing").Replace("{0}", goods, StringComparison.Ordinal);
    }

    /// <summary>Each good the warehouse holds less of than the technology asks, with how much is short.</summary>
    public static List<(ResourceTypes.ResourceType Kind, double Short)> Missing(Technology node)
    {
        var storage = MainStorage.instance;
        var missing = new List<(ResourceTypes.ResourceType Kind, double Short)>();
        foreach (var required in node.resourcesRequired)
        {
            var held = storage.ReturnCountResourceToStorage(required.resourceType);
            if (held < required.countResource) missing.Add((required.resourceType, required.countResource - held));
        }
        return missing;
    }

    protected internal override void Update()
    {
        if (!canvas.enabled) return;
        _untilMissing -= Time.deltaTime;
        if (_untilMissing <= 0f) UpdateMissing();
    }

    /// <summary>Whether the technology starts the era of item-level upgrades.</summary>
    public static bool OpensItemLevels(Technology node) =>
        node.unlockableTechnology.technologiesTypes == TechnologiesTypes.TechnologiesType.nextEra && (int)node.unlockableTechnology.valueModifier == PlayerStats.ItemLvlEra;

    // The technology that starts the era of item levels says what it opens.
    private void ShowEraNote(Technology technology)
    {
        if (eraNote is null) return;
        var opensItemLevels = OpensItemLevels(technology);
        eraNote.gameObject.SetActive(opensItemLevels);
        if (opensItemLevels) eraNote.text = LocalizationManager.instance.GetLocalizedValue("technology_opens_item_levels");
    }

    /// <summary>
    /// The research button. The window shows it only for a node whose level and prerequisites are
    /// met; here only the goods are checked, and nothing changes when one falls short.
    /// </summary>
    public void BuyTechnology()
    {
        // One write, at the end: no file holds the research without its goods paid.
        using var operation = SaveManager.instance.Operation();
        var node = selectTechnology;
        if (node is null) return;
        if (!HoldsGoods(node))
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        var storage = MainStorage.instance;
        var manager = TechnologyManager.instance;
        var id = node.idTechnology;
        manager.AddTechnology(id);
        manager.TechnologyApplication(node);
        node.SwitchImageButton(Technology.Explored);
        node.UpdateStateNextTechnology();
        ModifiersManager.instance.UpdateModifiersAllBuild();
        foreach (var required in node.resourcesRequired)
        {
            storage.DeleteCountResourceToStorage(new Resource(required.resourceType, required.countResource));
        }
        QuestSystem.instance.CheckingDoResearch(id);
        SoundManager.instance.PlayPurchaseEffect();
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == 13) TutorialSystem.instance.NextStap();
        var effect = node.unlockableTechnology;
        if (effect.technologiesTypes == TechnologiesTypes.TechnologiesType.openingBuildings
            && BuildingSystem.instance.ReturnTransformBuild(effect.unlockableTechnologyId) is { } opened)
        {
            CameraMove.instance.CameraGoToTarget(opened, true);
        }
        DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.technologyStudied, id);
        OpenTechnologyInfoView(false);
        UIManager.instance.OpenTechnologyTreeWindow(false);
        StatisticsManager.instance.TechnologyOpen(id);
    }
}
