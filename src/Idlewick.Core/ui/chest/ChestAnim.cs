using Idlewick.Runtime.UI;

/// <summary>
/// The chest scene's animations: the chest drops in, bursts open on the first reveal (its lid up, a
/// burst of light and sparks) and shakes on each later one (another burst), while the reward card
/// rises out of it and turns from its back to its face. The sounds, the bursts and the card's turn
/// are fired by events inside the chest's clips, so they keep time with what is seen.
/// </summary>
public sealed class ChestAnim : Singleton<ChestAnim>
{
    // Set by the scene builder.
    public Animator chestAnimator = null!;
    public Animator cardAnimator = null!;
    public Animator cardBackAnimator = null!;
    public Burst burst = null!;
    public ChestAnimBlock[] chestAnimBlocks = [];

    /// <summary>The triggers the chest window asked for while opening the current chest, in order; each chest starts a new record.</summary>
    public List<string> calls { get; } = [];

    public int shownChest { get; private set; } = -1;

    /// <summary>Registers the clips' event handlers on the two animators.</summary>
    public void Bind()
    {
        chestAnimator.On(StandardClips.SoundStartChast, SoundStartChast)
            .On(StandardClips.SoundOpenChast, () =>
            {
                SoundOpenChast();
                ShownBlock()?.ShowOpen(true);
                burst.Play();
            })
            .On(StandardClips.SoundPressChast, () =>
            {
                SoundPressChast();
                burst.Play();
            })
            .On(StandardClips.StartCardAnimation, StartCardAnimation);
    }

    public void AppearanceOfChest(int idChest)
    {
        calls.Clear();
        ActivChest(idChest);
        ShownBlock()?.ShowOpen(false);
        Trigger(StandardClips.ChastStart, chestAnimator);
    }

    /// <summary>Shows the objects of that chest kind only.</summary>
    public void ActivChest(int idChest)
    {
        shownChest = idChest;
        foreach (var block in chestAnimBlocks) block.State(block.id == idChest);
    }

    public void ChastOpen() => Trigger(StandardClips.ChastOpen, chestAnimator);

    public void ChastPressing() => Trigger(StandardClips.ChastPressing, chestAnimator);

    public void ResetCard() => Trigger(StandardClips.ResetCard, cardAnimator);

    // Fired by the clips' events, not by the window.
    public void StartCardAnimation()
    {
        cardAnimator.SetTrigger(StandardClips.OpenCard);
        cardBackAnimator.SetTrigger(StandardClips.CardBack);
    }

    public void SoundStartChast() => SoundManager.instance.PlayStartChast();

    public void SoundOpenChast() => SoundManager.instance.PlayOpenChast();

    public void SoundPressChast() => SoundManager.instance.PlayPressChast();

    private ChestAnimBlock? ShownBlock() => Array.Find(chestAnimBlocks, b => b.id == shownChest);

    private void Trigger(string trigger, Animator animator)
    {
        calls.Add(trigger);
        animator.SetTrigger(trigger);
    }
}
