using Idlewick.Desktop;
using Idlewick.Tests.Support;
using Raylib_cs;

namespace Idlewick.Tests.Desktop;

/// <summary>
/// The keys of one frame, tapped and let go before the frame looks, so no key is down at its end:
/// Ctrl with its letter, a plain key, and the keys a text field takes as typing.
/// </summary>
public sealed class KeyFeedTests
{
    public enum Seen { ManagersOpen, Saved, Nothing }

    public static TheoryData<KeyboardKey[], Seen> Frames() => new()
    {
        { [KeyboardKey.Two], Seen.ManagersOpen },
        { [KeyboardKey.LeftControl, KeyboardKey.S], Seen.Saved },
        { [KeyboardKey.RightControl, KeyboardKey.S], Seen.Saved },
        // A plain key under Ctrl is not its hotkey, and S alone is no key of the game.
        { [KeyboardKey.LeftControl, KeyboardKey.Two], Seen.Nothing },
        { [KeyboardKey.S], Seen.Nothing },
    };

    private static KeyFeed FeedOf(params KeyboardKey[] pressed)
    {
        var queue = new Queue<int>(pressed.Select(key => (int)key));
        return new KeyFeed(new KeyPresses(() => queue.Count > 0 ? queue.Dequeue() : 0));
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_s_taps_reach_the_game_though_no_key_is_down_at_its_end(KeyboardKey[] pressed, Seen seen)
    {
        using var game = new TestGame().Load();
        var path = Path.Combine(game.DataFolder, SaveManager.FileName);
        File.Delete(path);
        var feed = FeedOf(pressed);

        feed.Read();
        feed.Feed(HotkeyMap.instance);
        game.Host.RunFrames(1);

        Assert.Equal(seen == Seen.ManagersOpen, UIManager.instance.bottonSwitchButtons[1]!.isActiv);
        Assert.Equal(seen == Seen.Saved, File.Exists(path));
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.Space)]
    public void Enter_and_space_tapped_in_a_frame_press_the_ok_of_the_level_up(KeyboardKey key)
    {
        using var game = new TestGame().Load();
        LvlUpWindow.instance.OpenLvlUpWindow(true);
        game.Host.RunFrames(30);
        var feed = FeedOf(key);

        feed.Read();
        feed.Feed(HotkeyMap.instance);

        Assert.False(LvlUpWindow.instance.isOpen);
    }

    [Fact]
    public void A_text_field_takes_a_tapped_backspace_and_enter_as_typing_not_as_keys()
    {
        using var game = new TestGame().Load();
        var field = game.Scene.FindFirstActive<OptionsView>()!.fileName!;
        field.text = "save1";
        field.Focus();
        var feed = FeedOf(KeyboardKey.Backspace, KeyboardKey.Two, KeyboardKey.Enter);

        feed.Read();
        feed.Feed(HotkeyMap.instance);

        Assert.Equal("save", field.text);
        Assert.Null(Idlewick.Runtime.UI.InputField.focused);
        Assert.False(UIManager.instance.bottonSwitchButtons[1]!.isActiv);
    }
}
