using System.Numerics;

/// <summary>
/// Tells a tap on a building from a drag that starts on it: the gesture stays a tap while the ground
/// point under the pointer keeps within <see cref="MaxTravel"/> of where it was pressed.
/// </summary>
public sealed class BuildingTap
{
    /// <summary>In world units: about ten pixels sideways and seven in depth at the screen's centre.</summary>
    public const float MaxTravel = 1f;

    public Vector3 startPos;
    public bool isClick;

    public void Press(Vector2 screen)
    {
        var point = GroundPoint(screen);
        startPos = point ?? default;
        isClick = point is not null;
    }

    /// <summary>Measured through the camera where it stands now, so a pan that keeps up with the finger keeps the tap.</summary>
    public void Drag(Vector2 screen)
    {
        if (!isClick) return;
        if (GroundPoint(screen) is not { } point || Vector3.Distance(startPos, point) > MaxTravel) isClick = false;
    }

    /// <summary>Whether the release ends a tap: the pointer's last move counts too, and a release over a window is none.</summary>
    public bool Release(Vector2 screen)
    {
        Drag(screen);
        return isClick && !CheckUiColision.CheckIntersectionUI();
    }

    /// <summary>Whether the release on a production building opens its window: taps may be blocked, and a building site has none.</summary>
    public bool ReleaseOnProduction(Vector2 screen, bool isBuild) =>
        !CameraMove.blockBuildingSelect && Release(screen) && isBuild;

    /// <summary>After a tap opened a building's window: the button sound, and the tutorial's advance when it waits for this tap.</summary>
    public static void WindowOpened(int tutorialStep)
    {
        SoundManager.instance.PlayButtonPressEffect();
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == tutorialStep) TutorialSystem.instance.NextStap();
    }

    private static Vector3? GroundPoint(Vector2 screen) => CameraMove.instance.PointerWorldPoint(screen);
}
