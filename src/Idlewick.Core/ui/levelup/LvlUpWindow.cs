using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>The level-up window: the new level and the rewards granted.</summary>
public sealed class LvlUpWindow : Singleton<LvlUpWindow>
{
    public const string HeadingKey = "heading_lvl_up";

    public Canvas? canvas;
    public Text? lvlUpText;

    /// <summary>One slot per manager whose skill points the level gives, filled in the rewards' order.</summary>
    public RevardInfo[] lvlUpRevardInfo = [];
    public DiamondRevardInfo? revardDiamondInfo;
    public SceneObject? lvlUpWindow;

    /// <summary>The line under the manager slots; it goes when the level gives no manager anything.</summary>
    public SceneObject? managersCaption;

    /// <summary>The light and sparks that greet the new level; they never hold up a press.</summary>
    public Burst? celebration;

    public bool isOpen => canvas?.enabled == true;

    public void OpenLvlUpWindow(bool state, LvlQuestInfo? upRevard = null)
    {
        canvas ??= GetComponent<Canvas>();
        if (!state)
        {
            if (canvas is not null) canvas.enabled = false;
            lvlUpWindow?.SetActive(false);
            return;
        }
        UIManager.instance.CloseWindow();
        if (canvas is not null) canvas.enabled = true;
        lvlUpWindow?.SetActive(true);
        SoundManager.instance.PlayLvlUp();
        celebration?.Play();
        if (lvlUpText is not null)
        {
            lvlUpText.text = string.Format(CultureInfo.InvariantCulture, LocalizationManager.instance.GetLocalizedValue(HeadingKey), PlayerStats.instance.playerLvl + 1);
        }
        ShowRevards(upRevard?.lvlUpRevards ?? []);
    }

    /// <summary>The close button: the level reached may start a conversation.</summary>
    public void CloseLvlUpWindow()
    {
        OpenLvlUpWindow(false);
        DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.lvlUp, PlayerStats.instance.playerLvl);
        SoundManager.instance.PlayButtonPressEffect();
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == QuestSystem.TutorialLvlUpStep) TutorialSystem.instance.NextStap();
    }

    // A level without diamonds shows none, not the amount of the level before.
    private void ShowRevards(LvlUpRevard[] revards)
    {
        revardDiamondInfo?.UpdateInfo(AsText(0f));
        var slot = 0;
        foreach (var revard in revards)
        {
            switch (revard.revardType)
            {
                case RevardType.Type.partsManagers when slot < lvlUpRevardInfo.Length:
                    var info = lvlUpRevardInfo[slot++];
                    info.gameObject.SetActive(true);
                    info.UpdateInfo(SpriteManager.instance.TakeSprite(SpriteCatalogue.Portrait, SpriteCatalogue.ManagerPortrait(revard.revardId)),
                        revard.revardType, AsText(revard.revardValue));
                    if (info.nameRevard is not null) info.nameRevard.text = LocalizationManager.instance.GetLocalizedValue("character_name_" + revard.revardId);
                    break;
                case RevardType.Type.diamond:
                    revardDiamondInfo?.UpdateInfo(AsText(revard.revardValue));
                    break;
                default:
                    break;
            }
        }
        for (var rest = slot; rest < lvlUpRevardInfo.Length; rest++) lvlUpRevardInfo[rest].gameObject.SetActive(false);
        managersCaption?.SetActive(slot > 0);
    }

    // A reward's amount is written as the number it is (12500 reads "12500"), never in the short form.
    private static string AsText(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
