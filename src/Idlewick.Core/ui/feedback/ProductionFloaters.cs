using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Runtime.World;

/// <summary>
/// A "+N" that floats up from a building when one of its cycles ends, at most one per building
/// every <see cref="Interval"/> seconds, so a fast building does not bury the town in numbers. Each
/// floater follows its building on the screen while its animator lifts and fades it.
/// </summary>
public sealed class ProductionFloaters : Component
{
    public const float Interval = 2f;
    public const string Trigger = "float";

    /// <summary>Each floater: the anchor that follows its building and the text its animator moves.</summary>
    public (RectTransform Anchor, Text Text, Image Icon, Animator Animator)[] pool = [];

    private readonly Dictionary<Building, float> _lastShown = [];
    private Building?[] _targets = [];
    private float _clock;
    private WorldCamera? _camera;

    protected internal override void Start()
    {
        _targets = new Building?[pool.Length];
        foreach (var building in BuildingSystem.instance.AllBuildings()) building.produced += Show;
    }

    protected internal override void Update()
    {
        _clock += gameObject.Scene.DeltaTime;
        for (var i = 0; i < pool.Length; i++)
        {
            var (anchor, _, _, animator) = pool[i];
            if (_targets[i] is not { } building) continue;
            if (!animator.IsPlaying)
            {
                _targets[i] = null;
                anchor.gameObject.SetActive(false);
                continue;
            }
            Place(anchor, building);
        }
    }

    /// <summary>A cycle ended at <paramref name="building"/>: float its count up, unless it floated one less than the interval ago.</summary>
    public void Show(Building building, ResourceTypes.ResourceType goods, double count)
    {
        if (_lastShown.TryGetValue(building, out var last) && _clock - last < Interval) return;
        var free = Array.FindIndex(_targets, t => t is null);
        if (free < 0) return;
        _lastShown[building] = _clock;
        var (anchor, text, icon, animator) = pool[free];
        _targets[free] = building;
        text.text = "+" + ValueConverter.GettingAbbreviatedNumber(count);
        icon.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(goods));
        anchor.gameObject.SetActive(true);
        Place(anchor, building);
        animator.SetTrigger(Trigger);
    }

    // Above the building's middle; one off the screen waits there unseen.
    private void Place(RectTransform anchor, Building building)
    {
        _camera ??= gameObject.Scene.FindFirstActive<WorldCamera>();
        if (_camera?.ScreenPointOf(building.gameObject) is { } at) anchor.anchoredPosition = at - new Vector2(0f, FloaterLift);
    }

    private const float FloaterLift = 16f;
}
