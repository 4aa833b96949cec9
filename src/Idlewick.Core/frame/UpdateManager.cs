using Localization;

/// <summary>
/// The frame of the program: runs the boot sequence when the scene starts, starts the sound before
/// the first frame, and ticks every registered <see cref="MonoCached"/> object each frame.
/// </summary>
public sealed class UpdateManager : Singleton<UpdateManager>
{
    /// <summary>The boot runs before any other object's hooks, so nothing reads a table before it exists.</summary>
    public override int ExecutionOrder => -1000;

    /// <summary>True once every boot step has run; a failed step leaves it false.</summary>
    public bool bootCompleted { get; private set; }

    public void UpdateTimeFormat()
    {
        var localization = LocalizationManager.instance;
        ValueConverter.DHMS = localization.GetLocalizedValue("time_format_D_H_M_S");
        ValueConverter.HMS = localization.GetLocalizedValue("time_format_H_M_S");
        ValueConverter.MS = localization.GetLocalizedValue("time_format_M_S");
        ValueConverter.S = localization.GetLocalizedValue("time_format_S");
    }

    // No step catches: an error abandons the steps behind it, and the runtime reports it. The boot
    // is one save operation: what its steps store (the offline time charged to the cap, the goods
    // it replayed) is written once, at its end, and not at all when a step failed.
    protected internal override void Awake()
    {
        using (SaveManager.instance.Operation())
        {
            StatisticsManager.instance.StartLoad();
            SaveManager.instance.StartLoad();
            LocalizationManager.instance.StarLoad();
            UpdateTimeFormat();
            // A language chosen later re-reads the patterns too, or every duration would stay in the language left behind.
            LocalizationManager.instance.OnLanguageChanged += UpdateTimeFormat;
            XMLManager.instance.LoadResourceConfig();
            XMLManager.instance.LoadCharactersConfig();
            CharactersManager.instance.StartLoad();
            DialogueSystem.instance.StartLoad();
            PlayerStats.instance.StartLoad();
            BuildingSystem.instance.StartPreparationScene();
            BoosterSystem.instance.StartLoad();
            TechnologyManager.instance.StartLoad();
            BuildingSystem.instance.StartLoad();
            QuestView.instance.StartLoad();
            QuestSystem.instance.StartLoad();
            if (!QuestSystem.instance.noQuest) QuestView.instance.UpdateQuestsDescription();
            ChestWindow.instance.StartLoad();
            UIManager.instance.StartUpdateUI();
            IdleSystem.instance.StartLoad();
            AdsBonusWindow.instance.StartLoad();
            TutorialSystem.instance.StartTutorial();
            bootCompleted = true;
        }
    }

    protected internal override void Start()
    {
        if (bootCompleted) SoundManager.instance.StartLoad();
    }

    // The registry is read afresh on every step: objects registered during the loop are ticked in
    // this frame, and a removal at or before the current index shifts the rest up by one.
    protected internal override void Update()
    {
        if (!bootCompleted) return;
        var ticks = MonoCached.allTicks;
        for (var i = 0; i < ticks.Count; i++)
        {
            ticks[i].Tick();
        }
    }
}
