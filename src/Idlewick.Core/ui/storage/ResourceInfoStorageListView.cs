using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>One row of a goods list: the goods' icon, name, item level, quantity and unit price; pressing it selects them for sale.</summary>
public sealed class ResourceInfoStorageListView : Component
{
    /// <summary>The tutorial step that waits for a row of the warehouse list to be selected.</summary>
    public const int TutorialSelectStep = 7;

    public StorageView storageView = null!;
    public Image? ResourceImage;
    public Text? ResourceName;
    public Text? ResourceLvl;
    public Text? ResourceCurrentCount;
    public Text? ResourcePrice;
    public Image? selectBg;
    public Resource? thisResource;

    public void LoadResourceInfo(Resource resource, bool isSelect)
    {
        thisResource = resource;
        if (ResourceImage is not null) ResourceImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(resource.resourceType));
        if (ResourceName is not null) ResourceName.text = LocalizationManager.instance.GetLocalizedValue("resource_name_" + resource.resourceType);
        if (ResourceLvl is not null) ResourceLvl.text = PlayerStats.instance.ReturnLvlItem(resource.resourceType).ToString(CultureInfo.InvariantCulture);
        if (ResourceCurrentCount is not null) ResourceCurrentCount.text = ValueConverter.GettingAbbreviatedNumber(resource.countResource);
        if (ResourcePrice is not null) ResourcePrice.text = "$" + ValueConverter.GettingAbbreviatedNumber(resource.ReturnCurrentResourcePrice());
        if (selectBg is not null) selectBg.enabled = isSelect;
    }

    /// <summary>The row's button: selects its goods and opens the sell panel for them.</summary>
    public void SelectResource()
    {
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialSelectStep) TutorialSystem.instance.NextStap();
        if (selectBg is not null) selectBg.enabled = true;
        storageView.OpenSellResourcePanel(true, thisResource);
    }
}
