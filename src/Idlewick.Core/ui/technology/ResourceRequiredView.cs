using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One required good of the technology information window: held / required, refreshed once a second.</summary>
public sealed class ResourceRequiredView : MonoCached
{
    public static readonly Rgba Enough = Theme.Palette.CountEnough;
    public static readonly Rgba Short = Theme.Palette.CountShort;

    public Image resourceImage = null!;
    public Text countItem = null!;
    public ResourceTechnologyRequired? thisResourceTechnology;
    public float timer;

    public void LoadInfo(ResourceTechnologyRequired resourceTechnologyRequired)
    {
        thisResourceTechnology = resourceTechnologyRequired;
        resourceImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(resourceTechnologyRequired.resourceType));
        UpdateCountText();
        timer = 1f;
    }

    public void UpdateCountText()
    {
        if (thisResourceTechnology is null) return;
        var held = MainStorage.instance.ReturnCountResourceToStorage(thisResourceTechnology.resourceType);
        countItem.text = ValueConverter.ValueConversion(held) + " / " + ValueConverter.ValueConversion(thisResourceTechnology.countResource);
        countItem.color = held >= thisResourceTechnology.countResource ? Enough : Short;
    }

    public override void OnTick()
    {
        if (timer <= 0f)
        {
            UpdateCountText();
            timer = 1f;
        }
        else
        {
            timer -= Time.deltaTime;
        }
    }
}
