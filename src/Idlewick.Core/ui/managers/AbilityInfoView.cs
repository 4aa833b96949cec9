using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A skill row of the manager selection window: icon and bonus; pressed, it shows the skill's tooltip.</summary>
public sealed class AbilityInfoView : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image imageAbility = null!;
    public Text value = null!;
    public string tooltipKey = "";
    public bool isResource;

    /// <summary>The bonus in percent.</summary>
    public float boostValue;
    public int lvl;

    public void LoadInfo(bool _isResource, string _tooltipKey, Sprite? _sprite, float _boostValue, int _lvl)
    {
        imageAbility.sprite = _sprite;
        boostValue = _boostValue * 100f;
        value.text = SkillPercent.Text(boostValue);
        isResource = _isResource;
        tooltipKey = _tooltipKey;
        lvl = _lvl;
    }

    public void OnPointerDown(Vector2 position) => SkillTooltip.Show(isResource, tooltipKey, lvl, boostValue);

    public void OnPointerUp(Vector2 position) => Tooltip.instance.Hide();
}
