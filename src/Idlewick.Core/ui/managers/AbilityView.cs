using System.Globalization;
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A skill row of the manager detail window: icon, name, what it raises, bonus, progress to the next level and the button that spends a point; pressed, it shows the skill's tooltip.</summary>
public sealed class AbilityView : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image abilityImage = null!;
    public SceneObject abilityLvlBg = null!;
    public Text abilityLvl = null!;
    public Text abilityProgress = null!;
    public SceneObject upButton = null!;
    public SceneObject abilityObj = null!;
    public Text skillName = null!;
    public Text effect = null!;
    public string tooltipKey = "";
    public bool isResource;

    /// <summary>The bonus as a fraction: 0.05 is 5 %.</summary>
    public float boostValue;
    public int lvl;

    public void LoadRecipesInfo(ResourceTypes.ResourceType _res, int _lvl, float _boostValue, int _currentValue, int _maxValue, bool isBuy)
    {
        isResource = true;
        tooltipKey = _res.ToString();
        abilityImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(_res));
        Load(_lvl, _boostValue, _currentValue, _maxValue, isBuy);
    }

    public void LoadAbilityInfo(AbilityType.Type _ability, int _lvl, float _boostValue, int _currentValue, int _maxValue, bool isBuy)
    {
        isResource = false;
        tooltipKey = _ability.ToString();
        abilityImage.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Ability(_ability));
        Load(_lvl, _boostValue, _currentValue, _maxValue, isBuy);
    }

    public void ActivAbilityObj(bool state) => abilityObj.SetActive(state);

    /// <summary>A press on the row shows the tooltip; a press on its up button spends a point and shows none.</summary>
    public void OnPointerDown(Vector2 position)
    {
        if (gameObject.Scene.EventSystem.LandsOn(position, upButton)) return;
        SkillTooltip.Show(isResource, tooltipKey, lvl, boostValue * 100f);
    }

    public void OnPointerUp(Vector2 position) => Tooltip.instance.Hide();

    private void Load(int _lvl, float _boostValue, int _currentValue, int _maxValue, bool isBuy)
    {
        lvl = _lvl;
        boostValue = _boostValue;
        skillName.text = SkillTexts.Name(isResource, tooltipKey, lvl);
        effect.text = SkillTexts.Effect(isResource, tooltipKey);
        abilityLvlBg.SetActive(isBuy);
        abilityProgress.gameObject.SetActive(isBuy);
        upButton.SetActive(isBuy);
        if (!isBuy) return;
        abilityLvl.text = SkillTexts.Bonus(isResource, tooltipKey, _boostValue);
        abilityProgress.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _currentValue, _maxValue);
    }
}
