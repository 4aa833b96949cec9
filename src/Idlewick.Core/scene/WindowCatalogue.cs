using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// Every window of the game by a short name, with the operation its button calls to open it. The
/// program's --open flag and the display test both open windows from this one table; a new window
/// adds its row here.
/// </summary>
public static class WindowCatalogue
{
    public sealed record Entry(string Name, string Description, Action Open);

    public static readonly IReadOnlyList<Entry> Windows =
    [
        new("hud", "the main screen with nothing open", static () => { }),
        new("technology", "the technology tree", static () => UIManager.instance.OpenTechnologyTreeWindow(true)),
        new("technology-info", "the information window of the first technology", OpenFirstTechnology),
        new("boosters", "the booster window", static () => UIManager.instance.OpenBoosterWindow(true)),
        new("offline", "the offline earnings window, after two hours away", ShowOffline),
        new("ad-bonus", "the ad bonus window, as its offer's button opens it", OpenAdsBonus),
        new("save-notice", "the notice of a save restored from its backup", ShowSaveNotice),
        new("mining", "the window of the first extracting building", static () =>
            MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.miningBuildingList[0])),
        new("crafting", "the window of the first crafting building", static () =>
            ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, BuildingSystem.instance.manufactureBuildingList[0])),
        new("warehouse", "the warehouse window", static () => UIManager.instance.OpenMainStorage(true)),
        new("dialogue-left", "the opening conversation's first line, on the left", static () => ShowOpeningConversation(0)),
        new("store", "the store with its chest tiles", static () => UIManager.instance.OpenStoreWindow(true)),
        new("chest", "the chest window showing a chest's second reward, a manager", ShowChestReveal),
        new("dialogue-right", "the opening conversation's second line, on the right", static () => ShowOpeningConversation(1)),
    ];

    public static Entry? Find(string name) => Windows.FirstOrDefault(w => w.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static string Names => string.Join(", ", Windows.Select(w => w.Name));

    // The reveal as it stands once the clips of two taps have played (a picture cannot wait for them).
    private static void ShowChestReveal()
    {
        var window = ChestWindow.instance;
        window.OpenChast(2);
        window.canPress = true;
        window.NextChest();
        window.canPress = true;
        window.NextChest();
        var anim = ChestAnim.instance;
        Array.Find(anim.chestAnimBlocks, b => b.id == 2)?.ShowOpen(true);
        anim.chestAnimator.Play(new AnimationClip("Settled").Position(0f, System.Numerics.Vector2.Zero).Scale(0f, 1f));
        anim.cardAnimator.Play(new AnimationClip("Shown").Scale(0f, 1f).Alpha(0f, 1f));
        window.canPress = true;
    }

    // As the taps through the conversation show its lines.
    private static void ShowOpeningConversation(int line)
    {
        var dialogues = DialogueSystem.instance;
        dialogues.CheckStartDialog(StartTriggerType.Trigger.tuturial, 0);
        for (var i = 1; i <= line; i++)
        {
            dialogues.numDialog = i;
            dialogues.DialogDisplay(dialogues.currentDialog!.dialogStaps[i]);
        }
    }

    // The offer's kind is chosen when the offer comes; the window shows that kind's reward.
    private static void OpenAdsBonus()
    {
        AdsBonusWindow.instance.CalculateADS();
        AdsBonusWindow.instance.OpenWindow(true);
    }

    private static void OpenFirstTechnology()
    {
        UIManager.instance.OpenTechnologyTreeWindow(true);
        TechnologyManager.instance.technologyMass[0].OpenTechnologyInfo();
    }

    // As the return from two hours away shows it.
    private static void ShowOffline()
    {
        var idle = IdleSystem.instance;
        idle.idleView.OpenWindow(true);
        idle.idleView.UpdateTimer(7200f, true, idle.maxIdleTimer);
    }

    // The notice shows by itself when a save was restored; this shows it as it would then.
    private static void ShowSaveNotice()
    {
        var panel = Scene.Current!.FindFirstActive<SaveNoticePanel>()!;
        panel.message.text = LocalizationManager.instance.GetLocalizedValue(SaveManager.NoticeRecovered);
        panel.okLabel.text = LocalizationManager.instance.GetLocalizedValue("button_ok");
        panel.canvas.enabled = true;
    }
}
