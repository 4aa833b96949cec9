using System.Numerics;
using Idlewick.Desktop.Audio;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// Applies the player's window settings the frame they change: full screen, and, while the window
/// is not the one in front, the background frame rate (the one value the host's frame budget reads
/// for an unfocused window) and the mute.
/// </summary>
internal sealed class WindowSettings(PlayerSettings? settings, RaylibAudio audio, FrameBudget budget)
{
    private bool? _fullscreen;
    private bool? _muted;

    /// <summary>
    /// The most fixed steps one drawn frame may run: enough for a frame at the slowest background
    /// rate (a fifth of a second at 5 fps), so the game keeps its pace in the background, and one more.
    /// </summary>
    public static int MaxStepsPerFrame(double step) => (int)Math.Ceiling(1.0 / step / PlayerSettings.BackgroundFrameRates.Min()) + 1;

    /// <summary>Lays the interface out for the window's picture at the player's UI scale.</summary>
    public void LayOutInterface(Scene scene, Letterbox box)
    {
        if (settings is null) return;
        InterfaceSpace.Apply(scene, new Vector2(box.Width, box.Height), settings.uiScale);
    }

    public void Apply()
    {
        if (settings is null) return;
        if (_fullscreen != settings.fullscreen)
        {
            // The first frame only follows a stored choice of full screen; a window starts windowed.
            if (_fullscreen is not null || settings.fullscreen) Raylib.ToggleBorderlessWindowed();
            _fullscreen = settings.fullscreen;
        }
        var focused = Raylib.IsWindowFocused();
        // The budget paces the frames; it reads this rate every frame the window is not in front.
        budget.BackgroundRate = settings.backgroundFrameRate;
        var muted = !focused && settings.muteInBackground;
        if (_muted != muted)
        {
            audio.Mute(muted);
            _muted = muted;
        }
    }
}
