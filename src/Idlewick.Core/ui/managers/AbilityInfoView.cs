using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A skill row of the manager selection window: icon, name, what it raises and its bonus; pressed, it shows the skill's tooltip.</summary>
public sealed class AbilityInfoView : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image imageAbility = null!;
    public Text value = null!;
    public Text skillName = null!;
    public Text effect = null!;
    public string tooltipKey = "";
    public bool isResource;

    /// <summary>The bonus in percent.</summary>
    public float boostValue;
    public int lvl;

    public void LoadInfo(bool _isResource, string _tooltipKey, Sprite? _sprite, float _boostValue, int _lvl)
    {
        imageAbility.sprite = _sprite;
        boostValue = _boostValue * 100f;
        isResource = _isResource;
        tooltipKey = _tooltipKey;
        lvl = _lvl;
        value.text = SkillTexts.Bonus(isResource, tooltipKey, _boostValue);
        skillName.text = SkillTexts.Name(isResource, tooltipKey, lvl);
        effect.text = SkillTexts.Effect(isResource, tooltipKey);
    }

    public void OnPointerDown(Vector2 position) => SkillTooltip.Show(isResource, tooltipKey, lvl, boostValue);

    public void OnPointerUp(Vector2 position) => Tooltip.instance.Hide();
}
