/// <summary>The level-up window: the new level and the rewards granted.</summary>
public sealed class LvlUpWindow : Singleton<LvlUpWindow>
{
    public bool isOpen { get; private set; }

    /// <summary>The level the window announces (the player's level + 1 when it opens, before the level is raised).</summary>
    public int shownLvl { get; private set; }

    public LvlQuestInfo? shownRevards { get; private set; }

    public void OpenLvlUpWindow(bool state, LvlQuestInfo? upRevard = null)
    {
        isOpen = state;
        if (!state) return;
        UIManager.instance.CloseWindow();
        shownLvl = PlayerStats.instance.playerLvl + 1;
        shownRevards = upRevard;
    }

    /// <summary>The close button: the level reached may start a conversation.</summary>
    public void CloseLvlUpWindow()
    {
        OpenLvlUpWindow(false);
        DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.lvlUp, PlayerStats.instance.playerLvl);
        SoundManager.instance.PlayButtonPressEffect();
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == QuestSystem.TutorialLvlUpStep) TutorialSystem.instance.NextStap();
    }
}
