using Idlewick.Runtime.Ads;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Comforts;

/// <summary>Enter and Space press the one button of a window that waits to go on, so they are refused exactly where a tap on it is.</summary>
public sealed class ConfirmKeyTests
{
    public enum Waiting { Conversation, LevelUp, Chest, ConversationOverLevelUp }

    // What the player sees move on: which windows are open and how far each has come.
    private static string State() =>
        $"conversation {DialogueSystem.instance.canvas.enabled} line {DialogueSystem.instance.numDialog}, " +
        $"level-up {LvlUpWindow.instance.isOpen}, chest {ChestWindow.instance.isOpen} card {ChestWindow.instance.numRevard}";

    private static void Open(Waiting waiting)
    {
        if (waiting is Waiting.LevelUp or Waiting.ConversationOverLevelUp) LvlUpWindow.instance.OpenLvlUpWindow(true);
        if (waiting is Waiting.Conversation or Waiting.ConversationOverLevelUp) DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.tuturial, 0);
        if (waiting is Waiting.Chest) ChestWindow.instance.OpenChast(1);
    }

    // The element a tap goes to: the whole screen of a conversation or a chest, the level-up's OK.
    private static string TapTarget(Waiting waiting) => waiting switch
    {
        Waiting.LevelUp => "LvlUpWindow/Panel/Ok",
        Waiting.Chest => "ChestWindow",
        _ => "DialogueCanvas",
    };

    // At once (a line or a card still arriving refuses), then after a pause, again and again.
    private static List<string> Play(Waiting waiting, Action<TestGame> goOn)
    {
        using var game = new TestGame().Load();
        Open(waiting);
        var states = new List<string> { State() };
        foreach (var pause in new[] { 1, 150, 150, 150, 150 })
        {
            game.Host.RunFrames(pause);
            goOn(game);
            states.Add(State());
        }
        return states;
    }

    [Theory]
    [InlineData(Waiting.Conversation)]
    [InlineData(Waiting.LevelUp)]
    [InlineData(Waiting.Chest)]
    [InlineData(Waiting.ConversationOverLevelUp)]
    public void The_key_moves_on_as_a_tap_on_the_window_does_at_every_moment(Waiting waiting)
    {
        var byTap = Play(waiting, game =>
        {
            try
            {
                new Player(game).Click(TapTarget(waiting));
            }
            catch (PlayerCannotException)
            {
                // The window is gone: there is nothing left to tap, and nothing changes.
                game.Host.RunFrames(1);
            }
        });
        var byKey = Play(waiting, game =>
        {
            HotkeyMap.instance.Press(Hotkey.Confirm);
            game.Host.RunFrames(1);
        });

        Assert.Equal(byTap, byKey);
        Assert.True(byKey.Distinct().Count() > 1, "the key moved nothing on: " + byKey[0]);
    }

    [Fact]
    public void The_key_presses_the_top_window_only_and_nothing_under_a_window_without_one()
    {
        using var game = new TestGame().Load();
        Assert.False(HotkeyMap.instance.Press(Hotkey.Confirm));

        LvlUpWindow.instance.OpenLvlUpWindow(true);
        var notice = game.Scene.FindFirstActive<SaveNoticePanel>()!;
        notice.canvas.enabled = true;
        game.Host.RunFrames(30);
        Assert.True(HotkeyMap.instance.Press(Hotkey.Confirm));
        Assert.False(notice.canvas.enabled);
        Assert.True(LvlUpWindow.instance.isOpen);

        var video = SampleVideoOverlayBuilder.Build(game.Scene, SampleVideoAds.DefaultLength, null);
        game.Host.RunFrames(1);
        Assert.False(HotkeyMap.instance.Press(Hotkey.Confirm));
        Assert.True(LvlUpWindow.instance.isOpen);

        video.Skip();
        game.Host.RunFrames(1);
        Assert.True(HotkeyMap.instance.Press(Hotkey.Confirm));
        Assert.False(LvlUpWindow.instance.isOpen);
    }
}
