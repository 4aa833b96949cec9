using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>One row of a goods list: the goods' icon, name, item level, quantity and unit price; pressing it selects them for sale.</summary>
public sealed class ResourceInfoStorageListView : Component
{
    /// <summary>The tutorial step that waits for a row of the warehouse list to be selected.</summary>
    public const int TutorialSelectStep = 7;

    /// <summary>
    /// Seconds after a row came to show other goods during which a press on it is taken as aimed at
    /// what was there before, and ignored: the list closes up as goods come and go.
    /// </summary>
    public const double MovedPressDelay = 0.3;

    // Refills further apart than this are a new showing of the list (a window opened), not a move.
    private const double RefillGap = 0.1;

    public StorageView storageView = null!;
    public Image? ResourceImage;
    public Text? ResourceName;
    public Text? ResourceLvl;
    public Text? ResourceCurrentCount;
    public Text? ResourcePrice;
    public Image? selectBg;
    public Resource? thisResource;

    // What the texts show, so the refill of every frame writes only what changed.
    private (ResourceTypes.ResourceType Kind, string Language, int Level, double Count, float Price)? _shown;
    private double _loadedAt = double.NegativeInfinity;
    private double _movedAt = double.NegativeInfinity;

    /// <summary>Whether the row came to show other goods less than <see cref="MovedPressDelay"/> ago.</summary>
    public bool justMoved => Time.timeSinceLoad - _movedAt < MovedPressDelay;

    public void LoadResourceInfo(Resource resource, bool isSelect)
    {
        var now = Time.timeSinceLoad;
        if (_shown is { } before && before.Kind != resource.resourceType && now - _loadedAt <= RefillGap) _movedAt = now;
        _loadedAt = now;
        thisResource = resource;
        if (selectBg is not null) selectBg.enabled = isSelect;
        var texts = LocalizationManager.instance;
        (ResourceTypes.ResourceType Kind, string Language, int Level, double Count, float Price) shown =
            (resource.resourceType, texts.CurrentLanguage, PlayerStats.instance.ReturnLvlItem(resource.resourceType), resource.countResource, resource.ReturnCurrentResourcePrice());
        if (_shown == shown) return;
        if (_shown?.Kind != shown.Kind || _shown?.Language != shown.Language)
        {
            if (ResourceImage is not null) ResourceImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(resource.resourceType));
            if (ResourceName is not null) ResourceName.text = texts.GetLocalizedValue("resource_name_" + resource.resourceType);
        }
        _shown = shown;
        if (ResourceLvl is not null) ResourceLvl.text = shown.Level.ToString(CultureInfo.InvariantCulture);
        if (ResourceCurrentCount is not null) ResourceCurrentCount.text = ValueConverter.GettingAbbreviatedNumber(resource.countResource);
        if (ResourcePrice is not null) ResourcePrice.text = "$" + ValueConverter.GettingAbbreviatedNumber(shown.Price);
    }

    /// <summary>The row's button: selects its goods and opens the sell panel for them; refused while the row has just moved.</summary>
    public void SelectResource()
    {
        if (justMoved)
        {
            SoundManager.instance.PlayButtonPressEffect();
            return;
        }
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialSelectStep) TutorialSystem.instance.NextStap();
        if (selectBg is not null) selectBg.enabled = true;
        storageView.OpenSellResourcePanel(true, thisResource);
    }
}
