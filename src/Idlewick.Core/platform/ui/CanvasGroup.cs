namespace Idlewick.Runtime.UI;

/// <summary>Fades a whole branch of the interface and switches its input on and off.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;

    public bool interactable = true;

    public float alpha
    {
        get => _alpha;
        set
        {
            if (_alpha == value) return;
            _alpha = value;
            gameObject.Scene.Interface.Invalidate();
        }
    }

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value) return;
            _blocksRaycasts = value;
            gameObject.Scene.Interface.Invalidate();
        }
    }
}
