using System.Numerics;
using Idlewick.Runtime.UI;

namespace Idlewick.Runtime.World;

/// <summary>
/// The town camera: a perspective view from the object's position towards <see cref="target"/>,
/// with the conversions between world points and reference-screen points (1280×720, y down).
/// The host draws with exactly these parameters, so a tap lands where the player sees it.
/// </summary>
public sealed class WorldCamera : Component
{
    public const float NearPlane = 0.1f;
    public const float FarPlane = 1000f;

    public Vector3 target;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 40f;

    public Vector3 position => transform.position;

    public Matrix4x4 ViewProjection
    {
        get
        {
            var view = Matrix4x4.CreateLookAt(position, target, Vector3.UnitY);
            var aspect = RectTransform.ReferenceWidth / RectTransform.ReferenceHeight;
            var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, NearPlane, FarPlane);
            return view * projection;
        }
    }

    /// <summary>The reference-screen point of a world point, or null when it lies behind the camera.</summary>
    public Vector2? WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        if (clip.W <= 0f) return null;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1f) * 0.5f * InterfaceSpace.Size.X, (1f - ndc.Y) * 0.5f * InterfaceSpace.Size.Y);
    }

    /// <summary>Where an object shows on the screen: the middle of what takes its taps, or its position; null behind the camera.</summary>
    public Vector2? ScreenPointOf(SceneObject worldObject)
    {
        var collider = worldObject.GetComponentInChildren<BoxCollider>();
        return WorldToScreen(collider is null ? worldObject.transform.position : (collider.Min + collider.Max) / 2f);
    }

    /// <summary>The ray from the camera through a reference-screen point.</summary>
    public Ray3 ScreenToRay(Vector2 screen)
    {
        Matrix4x4.Invert(ViewProjection, out var inverse);
        var ndc = new Vector2(screen.X / InterfaceSpace.Size.X * 2f - 1f, 1f - screen.Y / InterfaceSpace.Size.Y * 2f);
        var near = Unproject(inverse, new Vector3(ndc, 0f));
        var far = Unproject(inverse, new Vector3(ndc, 1f));
        return new Ray3(near, Vector3.Normalize(far - near));
    }

    /// <summary>The ground point (height y) under a reference-screen point.</summary>
    public Vector3? ScreenToGround(Vector2 screen, float y = 0f) => ScreenToRay(screen).HitGround(y);

    private static Vector3 Unproject(Matrix4x4 inverse, Vector3 ndc)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
