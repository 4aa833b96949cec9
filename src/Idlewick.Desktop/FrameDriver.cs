using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>
/// Drives the game from the window: whole fixed steps while the window is up, none at all while it
/// is minimised (that time away is the offline replay's to count), pause and resume notices at the
/// changes, and the exit notice at the end. A game whose boot failed gets neither steps nor notices:
/// it never started, and its half-loaded state must not be saved over the player's file.
/// </summary>
internal sealed class FrameDriver(Scene scene, FixedStepper stepper, bool bootCompleted)
{
    public bool Paused { get; private set; }

    /// <summary>One drawn frame: the window's minimised state and the real time since the last frame.</summary>
    /// <returns>Whether the pause state changed in this frame.</returns>
    public bool Frame(bool minimised, double elapsedSeconds, Action beforeEachStep)
    {
        var changed = minimised != Paused;
        if (changed)
        {
            Paused = minimised;
            stepper.Reset();
            if (bootCompleted) scene.NotifyPause(Paused);
        }
        if (Paused || !bootCompleted) return changed;
        var steps = stepper.Advance(elapsedSeconds);
        for (var i = 0; i < steps; i++)
        {
            beforeEachStep();
            scene.Frame((float)stepper.Step);
        }
        return changed;
    }

    /// <summary>The window closed, the game asked to quit, or the frame count ran out.</summary>
    public void Quit()
    {
        if (bootCompleted) scene.NotifyQuit();
    }
}
