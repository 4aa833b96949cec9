using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

/// <summary>
/// The town camera's controller: its pan bounds and speeds, the class-wide input flags, and the
/// flight to a building.
/// </summary>
public sealed class CameraMove : Singleton<CameraMove>
{
    /// <summary>Where a flight leaves the camera relative to its target, on the ground.</summary>
    public const float FlightOffsetX = 50f;
    public const float FlightOffsetZ = -50f;

    public static bool cameraFix;
    public static bool blockCamera;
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

    /// <summary>Moves the camera and its look point together, so the slant of the view stays the same.</summary>
    public void MoveCameraTo(Vector3 position)
    {
        var offset = camera.target - camera.transform.position;
        camera.transform.position = position;
        camera.target = position + offset;
    }
}
