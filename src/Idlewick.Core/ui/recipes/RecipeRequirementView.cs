using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One input of a recipe card: the goods' picture and the count per unit made, written in full.</summary>
public sealed class RecipeRequirementView : Component
{
    public Image resourceRequirementImage = null!;
    public Text count = null!;

    public void LoadInfo(Resource resource)
    {
        resourceRequirementImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(resource.resourceType));
        count.text = resource.countResource.ToString("G15", CultureInfo.InvariantCulture);
    }
}
