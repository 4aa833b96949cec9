using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A soft gold light behind an element the tutorial wants seen; it breathes while shown.</summary>
public sealed class TutorialGlow : Component
{
    public const float BreathSeconds = 1.4f;
    private const float Dimmest = 0.35f;

    public Image light = null!;

    private float _phase;

    /// <summary>A hidden light, drawn behind the elements built after it in the same parent.</summary>
    public static SceneObject Build(SceneObject parent, string name, Placement place, float radius)
    {
        var image = Widgets.Panel(parent, name, place, Theme.Palette.Edge, radius);
        image.raycastTarget = false;
        var glow = image.gameObject.AddComponent<TutorialGlow>();
        glow.light = image;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    protected internal override void Update()
    {
        _phase = (_phase + Time.deltaTime / BreathSeconds) % 1f;
        var share = Dimmest + (1f - Dimmest) * 0.5f * (1f - MathF.Cos(_phase * 2f * MathF.PI));
        light.color = Theme.Palette.Edge with { A = (byte)(255 * share) };
    }
}
