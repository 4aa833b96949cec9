using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One row of the quest panel: its description, count text, progress bar and completion mark.</summary>
public sealed class QuestInfo : Component
{
    public Text? QuestDescription;
    public Text? QuestProgressCount;

    /// <summary>The bar's fill, 0 to 1 across the bar.</summary>
    public Image? QuestProgressSlider;
    public SceneObject? imageCompleted;

    /// <summary>The share of the target reached; above 1 once the target is passed (the bar stays full).</summary>
    public float questProgress { get; private set; }

    public bool imageCompletedShown { get; private set; }

    public void UpdateCount(string text, float progress)
    {
        questProgress = progress;
        if (QuestProgressCount is not null) QuestProgressCount.text = text;
        if (QuestProgressSlider is not null) QuestProgressSlider.fillAmount = Math.Clamp(progress, 0f, 1f);
    }

    public void UpdateQuestDescription(string text)
    {
        if (QuestDescription is not null) QuestDescription.text = text;
    }

    public void ImageCompletedActiv(bool state)
    {
        imageCompletedShown = state;
        imageCompleted?.SetActive(state);
    }
}
