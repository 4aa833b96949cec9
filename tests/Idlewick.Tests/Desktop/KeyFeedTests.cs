using Idlewick.Desktop;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;
using Raylib_cs;

namespace Idlewick.Tests.Desktop;

/// <summary>
/// The window's keys reach the game from the frame's presses, so a key tapped quicker than a frame,
/// let go before the frame ends, still does its work.
/// </summary>
public sealed class KeyFeedTests
{
    public enum Seen { ManagersOpen, Saved, Nothing }

    public static TheoryData<KeyboardKey[], bool, Seen> Frames() => new()
    {
        // Pressed and let go within the frame: nothing is down at its end.
        { [KeyboardKey.Two], false, Seen.ManagersOpen },
        { [KeyboardKey.LeftControl, KeyboardKey.S], false, Seen.Saved },
        // Ctrl held from an earlier frame.
        { [KeyboardKey.S], true, Seen.Saved },
        // A plain key under Ctrl is not its hotkey.
        { [KeyboardKey.RightControl, KeyboardKey.Two], false, Seen.Nothing },
        { [KeyboardKey.Two], true, Seen.Nothing },
        // S alone is no key of the game.
        { [KeyboardKey.S], false, Seen.Nothing },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_s_presses_reach_the_game_even_when_no_key_is_down_at_its_end(KeyboardKey[] pressed, bool controlDown, Seen seen)
    {
        using var game = new TestGame().Load();
        var path = Path.Combine(game.DataFolder, SaveManager.FileName);
        File.Delete(path);
        var feed = new KeyFeed();

        feed.Read(pressed, controlDown);
        feed.Feed(HotkeyMap.instance);
        game.Host.RunFrames(1);

        Assert.Equal(seen == Seen.ManagersOpen, UIManager.instance.bottonSwitchButtons[1]!.isActiv);
        Assert.Equal(seen == Seen.Saved, File.Exists(path));
    }

    [Fact]
    public void A_text_field_takes_a_quick_backspace_and_enter_as_typing_not_as_keys()
    {
        using var game = new TestGame().Load();
        var field = game.Scene.FindFirstActive<OptionsView>()!.fileName!;
        field.text = "save1";
        field.Focus();
        var feed = new KeyFeed();

        feed.Read([KeyboardKey.Backspace, KeyboardKey.Two, KeyboardKey.Enter], controlDown: false);
        feed.Feed(HotkeyMap.instance);

        Assert.Equal("save", field.text);
        Assert.Null(InputField.focused);
        Assert.False(UIManager.instance.bottonSwitchButtons[1]!.isActiv);
    }
}
