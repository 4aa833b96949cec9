/*
 * Finds the nearest box a ray hits by testing the colliders in turn; a screen point first becomes
 * a ray through the scene's camera.
 */
using System.Numerics;

namespace Idlewick.Runtime.World;

/// <summary>Ray queries against the active colliders of the scene.</summary>
public static class Physics
{
    public static BoxCollider? Raycast(Scene scene, Ray3 ray)
    {
        BoxCollider? best = null;
        var bestDistance = float.MaxValue;
        foreach (var collider in scene.FindAllActive<BoxCollider>())
        {
            if (!collider.isActiveAndEnabled) continue;
            var distance = ray.HitBox(collider.Min, collider.Max);
            // A miss is null and fails the pattern; a ray starting inside a box gives 0. On a tie
            // the earlier collider stays.
            if (distance is { } d && d < bestDistance)
            {
                best = collider;
                bestDistance = d;
            }
        }
        return best;
    }

    public static BoxCollider? RaycastFromScreen(Scene scene, Vector2 screen)
    {
        var camera = scene.FindFirstActive<WorldCamera>();
        // Having no active camera gives null, which callers cannot tell from a miss.
        return camera is null ? null : Raycast(scene, camera.ScreenToRay(screen));
    }
}
