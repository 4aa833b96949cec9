using System.Numerics;

namespace Idlewick.Runtime.UI;

/// <summary>Receives the press that began on its element (or a child of it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(Vector2 position);
}

/// <summary>Receives pointer moves while the press that began on its element is held.</summary>
public interface IDragHandler
{
    void OnDrag(Vector2 position);
}

/// <summary>Receives the release of a press that began on its element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(Vector2 position);
}

/// <summary>Receives a release over the same element the press began on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}

/// <summary>Receives the mouse wheel turned over its element (or a child of it).</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}
