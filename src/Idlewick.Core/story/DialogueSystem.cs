using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The character dialogues: reads every conversation at boot, starts the ones an event matches and
/// steps through their lines as the player taps, a second after each line at the soonest. A line
/// shows on the left or the right panel; a change of side slides one panel out and the other in.
/// </summary>
public sealed class DialogueSystem : Singleton<DialogueSystem>
{
    public const string DialogConfigPath = "Configs/DialogConfig";
    public const float TapDelaySeconds = 1f;

    /// <summary>The shade's opacity behind a conversation, and while the tutorial wants the game seen through it.</summary>
    public const byte ShadeOpacity = 150;
    public const byte ClearShadeOpacity = 1;

    // Set by the scene builder.
    public Canvas canvas = null!;
    public Image bg = null!;
    public DialogBlockControl[] dialogBlockControls = [];

    public DialogConfig[] dialogConfigs = [];
    public int numDialog;
    public DialogConfig? currentDialog;
    public DialogStap? previousDialogStep;
    public DialogBlockControl? previousBlock;
    public float timer = TapDelaySeconds;
    public bool isOn;

    /// <summary>True while a conversation is on screen.</summary>
    public bool isShown => canvas.enabled;

    public void StartLoad() =>
        dialogConfigs = DataAssetReader.Read<DialogConfigSave>(Runtime.Services.Assets, DialogConfigPath).configs ?? [];

    /// <summary>Starts every conversation of this event in file order, so the last match is the one left on screen.</summary>
    public void CheckStartDialog(StartTriggerType.Trigger typeTrigger, int value)
    {
        foreach (var config in dialogConfigs)
        {
            if (config.typeTrigger == typeTrigger && config.value == value) StartDialog(config);
        }
    }

    // A conversation without lines has nothing to show; the data check reports it.
    public void StartDialog(DialogConfig config)
    {
        if (config.dialogStaps is not { Length: > 0 }) return;
        isOn = false;
        timer = TapDelaySeconds;
        canvas.enabled = true;
        currentDialog = config;
        numDialog = 0;
        // A conversation's first line always names its speaker, whoever spoke last.
        previousDialogStep = null;
        DialogDisplay(config.dialogStaps[0]);
    }

    protected internal override void Awake() => LocalizationManager.instance.OnLanguageChanged += RereadLine;

    // A change of language rewrites the line on screen and its speaker's name.
    private void RereadLine()
    {
        if (previousBlock is null || previousDialogStep is not { } step) return;
        var texts = LocalizationManager.instance;
        previousBlock.UpdateSpeakerName(texts.GetLocalizedValue(DialogStap.SpeakerNameKey(step.character)));
        previousBlock.UpdateDialogText(texts.GetLocalizedValue(step.dialogKey));
    }

    public void DialogDisplay(DialogStap step)
    {
        var block = dialogBlockControls[step.position == DialogStap.characterPosition.right ? 1 : 0];
        block.tapHint.SetActive(false);
        if (previousDialogStep is null || step.character != previousDialogStep.character || block != previousBlock)
        {
            if (previousBlock is not null && previousBlock != block) previousBlock.AnimatorControl(StandardClips.EndDialog);
            if (block != previousBlock) block.AnimatorControl(StandardClips.StartDialog);
            block.UpdateCharacterImage(SpriteManager.instance.TakeSprite(SpriteCatalogue.Portrait, step.character));
            block.UpdateSpeakerName(LocalizationManager.instance.GetLocalizedValue(DialogStap.SpeakerNameKey(step.character)));
        }
        block.UpdateDialogText(LocalizationManager.instance.GetLocalizedValue(step.dialogKey));
        previousBlock = block;
        previousDialogStep = step;
    }

    /// <summary>The tap anywhere on the dialogue layer.</summary>
    public void ButtonNextDialog()
    {
        if (!isOn || currentDialog is null) return;
        numDialog++;
        if (numDialog < currentDialog.dialogStaps.Length)
        {
            isOn = false;
            timer = TapDelaySeconds;
            DialogDisplay(currentDialog.dialogStaps[numDialog]);
        }
        else
        {
            EndDialog();
        }
        SoundManager.instance.PlayButtonPressEffect();
    }

    /// <summary>Told of each conversation that was read to its end.</summary>
    public event Action<DialogConfig>? DialogEnded;

    /// <summary>
    /// The end of the opening conversation leads the tutorial to its first task; the end of the
    /// closing one ends the tutorial.
    /// </summary>
    public void EndDialog()
    {
        canvas.enabled = false;
        previousBlock?.AnimatorControl(StandardClips.EndDialog);
        previousBlock = null;
        previousDialogStep = null;
        var ended = currentDialog;
        currentDialog = null;
        if (ended is not null) DialogEnded?.Invoke(ended);
        if (!TutorialSystem.isTutorial) return;
        if (TutorialSystem.numTutorialStap == 1) TutorialSystem.instance.NextStap();
        if (TutorialSystem.numTutorialStap == 20) TutorialSystem.instance.NextStap();
    }

    /// <summary>True: the game dims behind the conversation; false: it shows through almost clear.</summary>
    public void hidingBg(bool state) => bg.color = Theme.Palette.Invisible with { A = state ? ShadeOpacity : ClearShadeOpacity };

    // The delay counts frames of the scene's clock only, so a paused game keeps its second.
    protected internal override void Update()
    {
        if (isOn) return;
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            return;
        }
        isOn = true;
        timer = TapDelaySeconds;
        previousBlock?.tapHint.SetActive(true);
    }
}
