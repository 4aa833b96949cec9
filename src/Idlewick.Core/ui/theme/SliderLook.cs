/*
 * Copies the slider's normalized value to the fill and handle on start and on each update, so code
 * that changes the slider need not notify it.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>Makes a slider's fill and handle follow its value every frame.</summary>
public sealed class SliderLook : Component
{
    public Slider slider = null!;
    public Image fill = null!;
    public RectTransform handle = null!;

    protected internal override void Start() => Apply();

    protected internal override void Update() => Apply();

    public void Apply()
    {
        var share = slider.normalizedValue;
        fill.fillAmount = share;
        // Equal anchors pin the handle to a point: 0.25 puts it a quarter across its parent.
        handle.anchorMin = new Vector2(share, 0.5f);
        handle.anchorMax = new Vector2(share, 0.5f);
    }
}
