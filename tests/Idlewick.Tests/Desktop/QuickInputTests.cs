/*
 * Follows a short press from the key queue to the game, and checks the lookup of functions in a
 * native library. The key tests put an ordinary Queue in the place of the window's own, so no real
 * window is needed; KeyPresses.Read must run before WentDown is asked. The last test reads library
 * files from disk through LibrarySymbols.
 */
using Idlewick.Desktop;
using Idlewick.Tests.Save;
using Idlewick.Tests.Support;
using Raylib_cs;

namespace Idlewick.Tests.Desktop;

/// <summary>
/// What reaches the game of a press shorter than a frame: a key tap from the window's queue of
/// presses, and the library functions the quick-click hook is found by.
/// </summary>
public sealed class QuickInputTests
{
    [Fact]
    public void A_key_tapped_between_two_frames_is_read_from_the_queue_and_only_for_that_frame()
    {
        var queue = new Queue<int>([(int)KeyboardKey.Escape, (int)KeyboardKey.One]);
        // Zero tells KeyPresses that the queue is empty. Both keys must come out of a single Read,
        // so Read has to go on until it meets that zero.
        var keys = new KeyPresses(() => queue.Count > 0 ? queue.Dequeue() : 0);

        keys.Read();
        Assert.True(keys.WentDown(KeyboardKey.Escape));
        Assert.True(keys.WentDown(KeyboardKey.One));

        // With the queue empty, this second Read must forget the Escape of the first.
        keys.Read();
        Assert.False(keys.WentDown(KeyboardKey.Escape));
    }

    [Fact]
    public void An_escape_tapped_between_two_frames_closes_the_open_window()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        UIManager.instance.OpenMainStorage(true);
        game.Host.RunFrames(1);
        var queue = new Queue<int>([(int)KeyboardKey.Escape]);
        var keys = new KeyPresses(() => queue.Count > 0 ? queue.Dequeue() : 0);
        var feed = new PointerFeed();

        keys.Read();
        // The Escape travels as the back flag; Feed then hands it to the scene's pointer, and the
        // next frame acts on it.
        feed.Read(System.Numerics.Vector2.Zero, down: false, pressed: false, wheel: 0f, back: keys.WentDown(KeyboardKey.Escape));
        feed.Feed(game.Scene.Pointer);
        game.Host.RunFrames(1);

        Assert.False(MainStorageView.instance.canvas.enabled);
    }

    [Fact]
    public void The_raylib_library_names_its_mouse_button_hook_and_a_file_that_is_no_library_names_nothing()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var wanted = new HashSet<string>(StringComparer.Ordinal) { "glfwSetMouseButtonCallback", "InitWindow", "no_such_function" };

        var found = LibrarySymbols.Functions(library, wanted);

        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.True(offset > 0));

        using var folder = new TempFolder();
        var notLibrary = Path.Combine(folder.Path, "libraylib.so");
        // An ELF signature followed by zeros: the search must return nothing here, not throw.
        File.WriteAllBytes(notLibrary, [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 0, 0, .. new byte[120]]);
        Assert.Empty(LibrarySymbols.Functions(notLibrary, wanted));
    }
}
