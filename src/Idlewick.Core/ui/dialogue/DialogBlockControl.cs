using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One side's dialogue panel: the speaker's portrait and name, the line, and the slide in and out.</summary>
public sealed class DialogBlockControl : Component
{
    public Animator anim = null!;
    public Text dialogText = null!;
    public Image characterImage = null!;
    public Text speakerName = null!;

    /// <summary>"Tap to go on", shown once a tap would be taken.</summary>
    public SceneObject tapHint = null!;

    public void AnimatorControl(string nameTrigger) => anim.SetTrigger(nameTrigger);

    public void UpdateDialogText(string text) => dialogText.text = text;

    public void UpdateCharacterImage(Sprite? sprite) => characterImage.sprite = sprite;

    public void UpdateSpeakerName(string name) => speakerName.text = name;
}
