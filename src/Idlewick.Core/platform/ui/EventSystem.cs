using System.Numerics;
using Idlewick.Runtime.World;

namespace Idlewick.Runtime.UI;

/// <summary>
/// Dispatches the pointer: a press goes to the topmost interface element under it, or, when it is
/// over no element, to the building (collider) under it in the world. Moves while held go to the
/// pressed element as drags; the release goes to it too, and is a click when it ends over it,
/// unless the pointer travelled far enough to drag something (a scroll view's rows). The wheel goes
/// to the element under the pointer.
/// </summary>
public sealed class EventSystem(Scene scene)
{
    /// <summary>Reference pixels the pointer may move while held and still click.</summary>
    public const float DragThreshold = 10f;

    private SceneObject? _pressedUi;
    private SceneObject? _pressedWorld;
    private Selectable? _hovered;
    private Selectable? _held;
    private Vector2 _lastPosition;
    private Vector2 _pressPosition;
    private bool _dragged;

    /// <summary>Where the pointer was before the move being handled (a drag handler's previous point).</summary>
    public Vector2 PreviousPointerPosition => _lastPosition;

    /// <summary>Whether the pointer lies over an element of the interface that takes the pointer.</summary>
    public bool IsPointerOverUI() => RaycastUi(scene.Pointer.Position) is not null;

    /// <summary>The topmost element that takes the pointer at a point (clipping and rotation included), or null.</summary>
    public SceneObject? RaycastUi(Vector2 position) => scene.Interface.Raycast(position)?.gameObject;

    /// <summary>Whether a press at a point lands on <paramref name="target"/>: the topmost element there is it or lies inside it.</summary>
    public bool LandsOn(Vector2 position, SceneObject target)
    {
        for (var hit = RaycastUi(position); hit is not null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit, target)) return true;
        }
        return false;
    }

    /// <summary>The handler of type T that a pointer event on an element reaches: its own, or the nearest above it.</summary>
    public static T? Handler<T>(SceneObject obj) where T : class
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                if (component is T handler && component.isActiveAndEnabled) return handler;
            }
        }
        return null;
    }

    internal void Process()
    {
        var pointer = scene.Pointer;
        if (pointer.Scroll != 0f && RaycastUi(pointer.Position) is { } under) Handler<IScrollHandler>(under)?.OnScroll(pointer.Scroll);
        if (pointer.WentDown) PressAt(pointer.Position);
        if (pointer.IsDown && pointer.Position != _lastPosition) DragTo(pointer.Position);
        if (pointer.WentUp) ReleaseAt(pointer.Position);
        _lastPosition = pointer.Position;
        HoverAt(pointer.Position);
    }

    // Controls draw their hovered and pressed looks from this state.
    private void HoverAt(Vector2 position)
    {
        var over = RaycastUi(position);
        var hovered = over is null ? null : Handler<Selectable>(over);
        if (ReferenceEquals(hovered, _hovered)) return;
        if (_hovered is not null) _hovered.isHovered = false;
        _hovered = hovered;
        if (hovered is not null) hovered.isHovered = true;
    }

    private void PressAt(Vector2 position)
    {
        _lastPosition = position;
        _pressPosition = position;
        _dragged = false;
        var target = RaycastUi(position);
        if (target is not null)
        {
            _pressedUi = target;
            _held = Handler<Selectable>(target);
            if (_held is not null) _held.isPressed = true;
            Handler<IPointerDownHandler>(target)?.OnPointerDown(position);
            return;
        }
        _pressedWorld = Physics.RaycastFromScreen(scene, position)?.gameObject;
        if (_pressedWorld is not null) WorldHandler(_pressedWorld)?.OnWorldPointerDown(position);
    }

    private void DragTo(Vector2 position)
    {
        if (_pressedUi is not null && Handler<IDragHandler>(_pressedUi) is { } drag)
        {
            if (Vector2.Distance(position, _pressPosition) > DragThreshold) _dragged = true;
            drag.OnDrag(position);
        }
        else if (_pressedWorld is not null) WorldHandler(_pressedWorld)?.OnWorldDrag(position);
    }

    private void ReleaseAt(Vector2 position)
    {
        if (_pressedUi is { } pressed)
        {
            _pressedUi = null;
            if (_held is not null) _held.isPressed = false;
            _held = null;
            Handler<IPointerUpHandler>(pressed)?.OnPointerUp(position);
            var clickHandler = Handler<IPointerClickHandler>(pressed);
            var over = RaycastUi(position);
            if (!_dragged && clickHandler is not null && over is not null && ReferenceEquals(Handler<IPointerClickHandler>(over), clickHandler))
            {
                clickHandler.OnPointerClick();
            }
        }
        if (_pressedWorld is { } world)
        {
            _pressedWorld = null;
            WorldHandler(world)?.OnWorldPointerUp(position);
        }
    }

    private static IWorldPointerHandler? WorldHandler(SceneObject obj) => Handler<IWorldPointerHandler>(obj);
}
