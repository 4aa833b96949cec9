using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One production slot of a building window: the goods' icon, the progress and the made-goods pop-up.</summary>
public sealed class ItemProductionTimerView : Component
{
    public Image? imageResourceProd;
    public Image? imageTimer;
    public Text? textTimer;
    public Text? textCreateCount;

    /// <summary>Plays the pop-up of the amount just made on its trigger "play".</summary>
    public Animator? animCounter;

    /// <summary>Shows the time text, or sets the slot to the empty look: the add icon, no fill, no time.</summary>
    public void IsActiv(bool state)
    {
        if (textTimer is not null) textTimer.enabled = state;
        if (state) return;
        if (imageResourceProd is not null) imageResourceProd.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonAdd);
        UpdateImageTimer(0f);
        UpdateTextTimer("");
    }

    public void UpdateImageResourceProd(Sprite? sprite)
    {
        if (imageResourceProd is not null) imageResourceProd.sprite = sprite;
    }

    public void UpdateImageTimer(float value)
    {
        if (imageTimer is not null) imageTimer.fillAmount = value;
    }

    public void UpdateTextTimer(string text)
    {
        if (textTimer is not null) textTimer.text = text;
    }

    /// <summary>The pop-up of the amount just made.</summary>
    public void AnimCoutCreateItem(string _count)
    {
        animCounter?.SetTrigger(StandardClips.Play);
        if (textCreateCount is not null) textCreateCount.text = "+" + _count;
    }
}
