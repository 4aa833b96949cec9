using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Runtime.World;

/// <summary>
/// The town camera's controller: drag panning inside its bounds, the class-wide input flags, and
/// the flight to a building.
/// </summary>
public sealed class CameraMove : Singleton<CameraMove>
{
    /// <summary>Where a flight leaves the camera relative to its target, on the ground.</summary>
    public const float FlightOffsetX = 50f;
    public const float FlightOffsetZ = -50f;

    /// <summary>The pan's easing along x is this share of <see cref="speed"/> per second.</summary>
    public const float PanEaseX = 0.52532196f;

    [ThreadStatic]
    public static bool cameraFix;
    [ThreadStatic]
    public static bool blockCamera;
    [ThreadStatic]
    public static bool blockBuildingSelect;

    public float minZ;
    public float maxZ;
    public float minX;
    public float maxX;
    public float speed = 3f;
    public float spZ = 3f;
    public Vector3 startPos;
    public WorldCamera camera = null!;
    public bool notUI;
    public float targetPosZ;
    public float targetPosX;
    public Transform? transformPos;

    private readonly List<float> _flights = [];

    static CameraMove() => ClassState.Register(static () =>
    {
        cameraFix = false;
        blockCamera = false;
        blockBuildingSelect = false;
    });

    protected internal override void Start()
    {
        camera ??= GetComponent<WorldCamera>()!;
        targetPosX = camera.transform.position.X;
        targetPosZ = camera.transform.position.Z;
    }

    /// <summary>Flies the camera to a building; input is blocked for the second the flight lasts when asked.</summary>
    public void CameraGoToTarget(Transform _pos, bool _blockCamera)
    {
        transformPos = _pos;
        blockCamera = _blockCamera;
        _flights.Add(0f);
        FlightStep(0f);
    }

    protected internal override void Update()
    {
        StepFlights();
        Pan(gameObject.Scene.Pointer);
    }

    /// <summary>
    /// The point of the town's ground under a screen point. The ray from the eye is followed down to
    /// the ground, rather than taking the point on the near plane, so a drag moves the town by as
    /// much as the finger moves over it.
    /// </summary>
    public Vector3? PointerWorldPoint(Vector2 screen) => camera.ScreenToGround(screen);

    // The ground point first touched is kept under the finger: the target is where the camera must
    // stand for that, clamped to the bounds, and the camera eases towards it.
    private void Pan(PointerState pointer)
    {
        if (blockCamera)
        {
            // A gesture released during a flight ends there, or the next press on a window would pan.
            if (pointer.WentUp) notUI = false;
            return;
        }
        if (pointer.WentDown && !IntersectionUI.CheckIntersectionUI()) notUI = true;
        if (!cameraFix && notUI)
        {
            if (pointer.WentDown)
            {
                if (PointerWorldPoint(pointer.Position) is { } start) startPos = start;
            }
            else if (pointer.IsDown && PointerWorldPoint(pointer.Position) is { } now)
            {
                var position = camera.transform.position;
                targetPosZ = Math.Clamp(position.Z - (now.Z - startPos.Z), minZ, maxZ);
                targetPosX = Math.Clamp(position.X - (now.X - startPos.X), minX, maxX);
                var dt = Time.deltaTime;
                var x = float.Lerp(position.X, targetPosX, Math.Clamp(speed * PanEaseX * dt, 0f, 1f));
                var z = float.Lerp(position.Z, targetPosZ, Math.Clamp(speed * spZ * dt, 0f, 1f));
                MoveCameraTo(new Vector3(x, position.Y, z));
            }
        }
        if (pointer.WentUp) notUI = false;
    }

    private void StepFlights()
    {
        if (_flights.Count == 0) return;
        var dt = Time.deltaTime;
        for (var i = _flights.Count - 1; i >= 0; i--)
        {
            var elapsed = _flights[i] + dt;
            if (elapsed >= 1f)
            {
                _flights.RemoveAt(i);
                blockCamera = false;
                continue;
            }
            _flights[i] = elapsed;
            FlightStep(elapsed);
        }
    }

    // z eases in by the elapsed time (it arrives after one second); x eases at the pan speed.
    private void FlightStep(float elapsed)
    {
        if (transformPos is null || camera is null) return;
        var position = camera.transform.position;
        var target = transformPos.position;
        var x = float.Lerp(position.X, target.X + FlightOffsetX, Math.Clamp(speed * Time.deltaTime, 0f, 1f));
        var z = float.Lerp(position.Z, target.Z + FlightOffsetZ, Math.Clamp(elapsed, 0f, 1f));
        MoveCameraTo(new Vector3(x, position.Y, z));
    }

    /// <summary>
    /// The house button: flies the camera back to the warehouse at the town's heart, as a flight to a
    /// building does. Refused (the button's sound) while the tutorial runs, which holds the view, and
    /// while the camera is fixed, flying or the interface is locked.
    /// </summary>
    public void ReturnHome()
    {
        SoundManager.instance.PlayButtonPressEffect();
        var home = BuildingSystem.instance.mainStorageBuilding;
        if (home is null || TutorialSystem.isTutorial || cameraFix || blockCamera || UIManager.blockUI) return;
        CameraGoToTarget(home.transform, true);
    }

    /// <summary>Moves the camera and its look point together, so the slant of the view stays the same.</summary>
    public void MoveCameraTo(Vector3 position)
    {
        var offset = camera.target - camera.transform.position;
        camera.transform.position = position;
        camera.target = position + offset;
    }
}
