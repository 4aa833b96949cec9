using System.Numerics;

namespace Idlewick.Runtime.World;

/// <summary>Receives a press on the object's collider, the drag that follows and the release.</summary>
public interface IWorldPointerHandler
{
    void OnWorldPointerDown(Vector2 screen);

    void OnWorldDrag(Vector2 screen);

    void OnWorldPointerUp(Vector2 screen);
}
