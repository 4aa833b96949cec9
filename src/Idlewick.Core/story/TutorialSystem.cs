using Idlewick.Runtime;

/// <summary>
/// The scripted tutorial: twenty steps, each pointing at one element or building, showing one short
/// text and waiting for one action. The operation behind that action asks whether the tutorial waits
/// for it and, if so, runs the next step. The step and the running flag are class-wide, read by the
/// gates of many operations.
/// </summary>
public sealed class TutorialSystem : Singleton<TutorialSystem>
{
    /// <summary>The step after the last: the tutorial is over.</summary>
    public const int FinishedStep = 21;

    /// <summary>The step that waits for the closing conversation to end.</summary>
    public const int ClosingStep = 20;

    /// <summary>Wood handed out at the start and again for the first research (it costs as much).</summary>
    public const double GrantedWood = 10;

    /// <summary>After the first upgrade press, the tutorial moves on by itself once this time has passed.</summary>
    public const float UpgradeWaitSeconds = 3f;

    /// <summary>Presses counted before the upgrade steps end early.</summary>
    public const int UpgradePresses = 3;

    public const string Top = "top";
    public const string Middle = "middle";
    public const string Bottom = "bottom";

    [ThreadStatic]
    public static int numTutorialStap;
    [ThreadStatic]
    public static bool isTutorial;

    static TutorialSystem() => ClassState.Register(static () =>
    {
        numTutorialStap = 0;
        isTutorial = false;
    });

    // What each step points at, bound by the objects' names once the town stands (TutorialTargets).
    public SceneObject? sawmill;
    public SceneObject? buyUpToSawmill;
    public SceneObject? buttonCloseMiningBuildingView;
    public SceneObject? buttonStorage;
    public SceneObject? firstLineInStorage;
    public SceneObject? sellButtonItemInStorage;
    public SceneObject? buttonCloseStorage;
    public SceneObject? lvlBg;
    public SceneObject? buttonLvlUp;
    public SceneObject? buttonTechnologyInfoWindow;
    public SceneObject? buttonFirstTechnology;
    public SceneObject? buttonBuyTechnology;
    public SceneObject? carpenterWorkshop;
    public SceneObject? buttonManager;
    public SceneObject? selectManager;
    public SceneObject? toAppointManager;
    public SceneObject? addRecipe;
    public SceneObject? buttonRecipe;
    public SceneObject? questBg;
    public SceneObject? quest;

    /// <summary>Upgrade presses counted in the upgrade steps.</summary>
    public int countAction;

    private Wait? _upgradeWait;
    private bool _bound;

    /// <summary>Raised with the step about to run, each time an awaited action asks the tutorial to go on.</summary>
    public event Action<int>? StapRequested;

    /// <summary>Raised each time an upgrade of the extracting-building window is pressed during the upgrade steps.</summary>
    public event Action? UpgradePressed;

    /// <summary>The last step of the boot: resumes the tutorial where the save left it, or skips it when the host asks.</summary>
    public void StartTutorial()
    {
        if (!isTutorial) return;
        if (gameObject.Scene.Services.SkipTutorial)
        {
            MarkFinished();
            return;
        }
        NextStap();
    }

    /// <summary>Runs the step the tutorial is at; step 3 is run only by the upgrade presses, and any other number does nothing.</summary>
    public void NextStap()
    {
        var step = numTutorialStap;
        StapRequested?.Invoke(step);
        if (step is < 0 or > 20 or 3) return;
        BindTargets();
        Run(step);
    }

    /// <summary>Counts an upgrade press of the upgrade steps; it runs before the upgrade is made.</summary>
    public void Step_3()
    {
        UpgradePressed?.Invoke();
        if (countAction == 0)
        {
            TutorialPointer.instance.HidePointer();
            TutorialDialogBlock.instance.TutorialDialogBlockState(false);
            _upgradeWait = gameObject.Scene.Timers.After(UpgradeWaitSeconds, UpgradeWaitOver);
            Finish(3);
        }
        countAction++;
        if (countAction < UpgradePresses) return;
        _upgradeWait?.Cancel();
        _upgradeWait = null;
        NextStap();
    }

    /// <summary>The closing step: every flag the tutorial set is cleared and the end is written.</summary>
    public void EndTutor()
    {
        DialogueSystem.instance.hidingBg(true);
        CameraMove.cameraFix = false;
        UIManager.blockUI = false;
        questBg?.SetActive(false);
        lvlBg?.SetActive(false);
        TutorialPointer.instance.HidePointer();
        TutorialDialogBlock.instance.TutorialDialogBlockState(false);
        StatisticsManager.instance.Tutorial(20);
        MarkFinished();
    }

    private static void MarkFinished()
    {
        isTutorial = false;
        numTutorialStap = FinishedStep;
        SaveManager.instance.SaveTutorial(FinishedStep);
    }

    /// <summary>Finds the elements and buildings the steps point at; the town is built by then.</summary>
    public void BindTargets()
    {
        if (_bound) return;
        _bound = true;
        TutorialTargets.Bind(this, gameObject.Scene);
    }

    private void UpgradeWaitOver()
    {
        _upgradeWait = null;
        if (numTutorialStap != 4) return;
        StatisticsManager.instance.Tutorial(4);
        NextStap();
    }

    private void Run(int step)
    {
        var pointer = TutorialPointer.instance;
        switch (step)
        {
            case 0:
                MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, GrantedWood));
                DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.tuturial, 0);
                UIManager.blockUI = true;
                CameraMove.cameraFix = true;
                break;
            case 1:
                if (sawmill is not null) CameraMove.instance.CameraGoToTarget(sawmill.transform, true);
                pointer.ToAppointPointer(sawmill);
                Text("dialog_key_id_2", Bottom);
                break;
            case 2:
                Text("dialog_key_id_3", Bottom);
                pointer.HidePointer();
                // Beside the button: the item-level card under it and the batch buttons over it carry texts.
                pointer.ToAppointPointerUI(buyUpToSawmill, 90f);
                countAction = 0;
                break;
            case 4:
                // Right of the close button, in the window's margin: under it is the window's coin count.
                pointer.ToAppointPointerUI(buttonCloseMiningBuildingView, 270f);
                Text("dialog_key_id_4", Bottom);
                UIManager.blockUI = false;
                break;
            case 5:
                CameraMove.blockBuildingSelect = true;
                Text("dialog_key_id_5", Middle);
                pointer.ToAppointPointerUI(buttonStorage, 180f);
                CameraMove.cameraFix = true;
                SaveManager.instance.SaveTutorial(5);
                break;
            case 6:
                Text("dialog_key_id_6", Bottom);
                pointer.ToAppointPointerUI(firstLineInStorage, 0f);
                break;
            case 7:
                Text("dialog_key_id_7", Bottom);
                // Left of the button, off the sale's figures over it and the spare goods' line under it.
                pointer.ToAppointPointerUI(sellButtonItemInStorage, 90f);
                break;
            case 8:
                Text("dialog_key_id_8", Bottom);
                pointer.ToAppointPointerUI(buttonCloseStorage, 270f);
                break;
            case 9:
                lvlBg?.SetActive(true);
                CameraMove.cameraFix = true;
                UIManager.instance.ButtonLvlUpActiv(true);
                Text("dialog_key_id_9", Bottom);
                pointer.ToAppointPointerUI(buttonLvlUp, 0f);
                break;
            case 10:
                lvlBg?.SetActive(false);
                Text("dialog_key_id_10", Middle);
                pointer.ToAppointPointerUI(buttonTechnologyInfoWindow, 180f);
                break;
            case 11:
                Text("dialog_key_id_11", Bottom);
                pointer.ToAppointPointerUI(buttonFirstTechnology, 180f);
                MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, GrantedWood));
                break;
            case 12:
                Text("dialog_key_id_12", Bottom);
                pointer.ToAppointPointerUI(buttonBuyTechnology, 180f);
                break;
            case 13:
                UIManager.blockUI = false;
                CameraMove.blockBuildingSelect = false;
                UIManager.instance.OpenTechnologyTreeWindow(false);
                Text("dialog_key_id_13", Bottom);
                pointer.ToAppointPointer(carpenterWorkshop);
                if (carpenterWorkshop is not null) CameraMove.instance.CameraGoToTarget(carpenterWorkshop.transform, true);
                CameraMove.cameraFix = true;
                SaveManager.instance.SaveTutorial(13);
                break;
            case 14:
                UIManager.blockUI = true;
                pointer.HidePointer();
                Text("dialog_key_id_14", Bottom);
                pointer.ToAppointPointerUI(buttonManager, 0f);
                break;
            case 15:
                Text("dialog_key_id_15", Bottom);
                var pick = TutorialTargets.ManagerToPick(CharacterSelectionView.instance);
                selectManager = pick?.gameObject;
                // The window switches its first portrait on quietly; one already on cannot be pressed to pick it.
                if (pick is { toggleSelection.isOn: true })
                {
                    pick.toggleSelection.SetIsOnWithoutNotify(false);
                    pick.selectedMark.SetActive(false);
                }
                // Beside the portrait, over the next empty place: under it is the manager's name.
                pointer.ToAppointPointerUI(selectManager, 270f);
                break;
            case 16:
                Text("dialog_key_id_16", Bottom);
                pointer.ToAppointPointerUI(toAppointManager, 180f);
                break;
            case 17:
                Text("dialog_key_id_19", Bottom);
                pointer.ToAppointPointerUI(addRecipe, 0f);
                break;
            case 18:
                Text("dialog_key_id_20", Bottom);
                pointer.ToAppointPointerUI(buttonRecipe, 0f);
                break;
            case 19:
                // The building window would cover the quest panel the closing conversation points at.
                UIManager.instance.CloseWindow();
                DialogueSystem.instance.hidingBg(false);
                TutorialDialogBlock.instance.TutorialDialogBlockState(false);
                questBg?.SetActive(true);
                pointer.ToAppointPointerUI(quest, 0f);
                CameraMove.cameraFix = true;
                DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.tuturial, 1);
                break;
            case 20:
                EndTutor();
                return;
        }
        Finish(step);
        if (step == 19) SaveManager.instance.SaveTutorial(20);
    }

    /// <summary>
    /// The level-up the tutorial asks for: from here a restart resumes at the technology steps. It is
    /// stored with the level, not when the button is shown, or a game closed before the press would
    /// resume past a level-up it never had (and without the manager it brings).
    /// </summary>
    public void LevelledUp()
    {
        TutorialPointer.instance.HidePointer();
        TutorialDialogBlock.instance.TutorialDialogBlockState(false);
        SaveManager.instance.SaveTutorial(QuestSystem.TutorialLvlUpStep);
    }

    private void Finish(int step)
    {
        StatisticsManager.instance.Tutorial(step);
        numTutorialStap = step + 1;
    }

    private static void Text(string key, string position) => TutorialDialogBlock.instance.OpenTutorialDialogBlock(key, position);
}
