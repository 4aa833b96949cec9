using Idlewick.Runtime.Headless;
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Play;

/// <summary>
/// A new player going through the tutorial the way it asks: reading each conversation, pressing or
/// tapping whatever the hand points at, closing the level-up window it opens, and waiting when
/// nothing is pointed at. It knows nothing of the steps' numbers.
/// </summary>
internal sealed class TutorialPlayer(Player player, HeadlessHost host)
{
    /// <summary>Enough for camera flights, window openings and the tap delay of a conversation.</summary>
    private const double Pause = 1.2;

    /// <summary>Takes one action; false once the tutorial is over.</summary>
    public bool Act()
    {
        if (!TutorialSystem.isTutorial) return false;
        var pointer = TutorialPointer.instance;
        if (DialogueSystem.instance.isShown)
        {
            PlaySteps.ReadThroughDialogue(player, host);
        }
        else if (LvlUpWindow.instance.isOpen)
        {
            player.Press("LvlUpWindow/Panel/Ok");
        }
        else if (pointer.isShown && pointer.isActiv && pointer.target is { } building)
        {
            player.Tap(building);
        }
        else if (pointer.attachedTo is { } element)
        {
            player.Press(element);
        }
        host.RunSeconds(Pause);
        return TutorialSystem.isTutorial;
    }

    /// <summary>Follows the tutorial until it ends or <paramref name="until"/> holds.</summary>
    public void Play(Func<bool>? until = null, int maxActions = 80)
    {
        for (var actions = 0; actions < maxActions; actions++)
        {
            if (until?.Invoke() == true || !Act()) return;
        }
        Assert.Fail($"The tutorial does not end: it stays at step {TutorialSystem.numTutorialStap} after {maxActions} actions.");
    }
}
