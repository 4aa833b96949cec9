using Idlewick.Runtime;
using Idlewick.Runtime.Headless;
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Play;

/// <summary>The steps every played level repeats, as the player takes them.</summary>
internal static class PlaySteps
{
    /// <summary>The bottom bar's button that opens the window of a slot.</summary>
    public static SceneObject BottomBar(int slot) => UIManager.instance.bottonSwitchButtons[slot]!.deactivatedButton!;

    /// <summary>
    /// The level reached may start a conversation: a tap anywhere shows the next line (taken a second
    /// after it shows), until it ends. The last level's conversation ends on the statistics, which the
    /// player looks at and closes.
    /// </summary>
    public static void ReadThroughDialogue(Player player, HeadlessHost host)
    {
        for (var taps = 0; DialogueSystem.instance.isShown; taps++)
        {
            Assert.True(taps < 50, "the conversation ends");
            host.RunSeconds(1.1);
            player.Press("DialogueCanvas");
        }
        if (!StatisticsView.instance.isOpen) return;
        host.RunSeconds(1);
        player.Press("StatisticsWindow/Panel/Close");
    }
}
