/// <summary>One row of the quest panel: its count text, progress bar and completion mark.</summary>
public sealed class QuestInfo
{
    public string questProgressCount { get; private set; } = "";

    public float questProgress { get; private set; }

    public bool imageCompletedShown { get; private set; }

    public void UpdateCount(string text, float progress)
    {
        questProgressCount = text;
        questProgress = progress;
    }

    public void ImageCompletedActiv(bool state) => imageCompletedShown = state;
}
