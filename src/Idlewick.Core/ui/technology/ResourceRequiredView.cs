/*
 * Shows one required good as a held / required count that keeps up with the storage. LoadInfo
 * binds a requirement and fills the view at once; OnTick then counts the timer down and redraws
 * the text when it has run out. The pointer handlers show and hide the shared tooltip for the
 * bound good.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One required good of the technology information window: held / required, refreshed once a second; pressed, it names the good.</summary>
public sealed class ResourceRequiredView : MonoCached, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Rgba Enough = Theme.Palette.CountEnough;
    public static readonly Rgba Short = Theme.Palette.CountShort;

    public Image resourceImage = null!;
    public Text countItem = null!;
    /// <summary>
    /// Null until LoadInfo has run; until then refreshes and presses do nothing.
    /// </summary>
    public ResourceTechnologyRequired? thisResourceTechnology;
    public float timer;

    public void LoadInfo(ResourceTechnologyRequired resourceTechnologyRequired)
    {
        thisResourceTechnology = resourceTechnologyRequired;
        resourceImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(resourceTechnologyRequired.resourceType));
        UpdateCountText();
        // Restarts the countdown, since the text has just been brought up to date.
        timer = 1f;
    }

    public void UpdateCountText()
    {
        if (thisResourceTechnology is null) return;
        var held = MainStorage.instance.ReturnCountResourceToStorage(thisResourceTechnology.resourceType);
        countItem.text = ValueConverter.ValueConversion(held) + " / " + ValueConverter.ValueConversion(thisResourceTechnology.countResource);
        // Compares the raw counts, not the converted texts; holding exactly the required count is
        // enough.
        countItem.color = held >= thisResourceTechnology.countResource ? Enough : Short;
    }

    public void OnPointerDown(Vector2 position)
    {
        if (thisResourceTechnology is not { } required) return;
        Tooltip.instance.Show("resource_name_" + required.resourceType, "resource_description_" + required.resourceType, -1);
    }

    public void OnPointerUp(Vector2 position) => Tooltip.instance.Hide();

    public override void OnTick()
    {
        // The tick that brings the timer to zero or below only subtracts; the next one redraws, so
        // the interval is slightly over a second.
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
