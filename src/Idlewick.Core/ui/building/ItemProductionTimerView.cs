using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One production slot of a building window: the goods' icon, the progress and the made-goods pop-up.</summary>
public sealed class ItemProductionTimerView : Component
{
    public Image? imageResourceProd;
    public Image? imageTimer;
    public Text? textTimer;
    public Animator? animCounter;
    public Text? textCreateCount;

    /// <summary>Why a recipe slot waits (which goods it lacks); empty while it runs.</summary>
    public Text? textWaiting;

    /// <summary>Shows the time text, or sets the slot to the empty look: the add icon, no fill, no time.</summary>
    public void IsActiv(bool state)
    {
        if (textTimer is not null) textTimer.enabled = state;
        if (state) return;
        if (imageResourceProd is not null) imageResourceProd.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonAdd);
        UpdateImageTimer(0f);
        UpdateTextTimer("");
        UpdateWaitingReason("");
    }

    public void UpdateImageResourceProd(Sprite? sprite)
    {
        if (imageResourceProd is not null) imageResourceProd.sprite = sprite;
    }

    public void UpdateImageTimer(float value)
    {
        if (imageTimer is not null) imageTimer.fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public void UpdateTextTimer(string text)
    {
        if (textTimer is not null) textTimer.text = text;
    }

    public void UpdateWaitingReason(string text)
    {
        if (textWaiting is not null) textWaiting.text = text;
    }

    /// <summary>The pop-up of the amount just made.</summary>
    public void AnimCoutCreateItem(string _count)
    {
        animCounter?.SetTrigger(StandardClips.Play);
        if (textCreateCount is not null) textCreateCount.text = "+" + _count;
    }
}
