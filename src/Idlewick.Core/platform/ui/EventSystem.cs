using System.Numerics;
using Idlewick.Runtime.World;

namespace Idlewick.Runtime.UI;

/// <summary>
/// Dispatches the pointer: a press goes to the topmost interface element under it, or, when it is
/// over no element, to the building (collider) under it in the world. Moves while held go to the
/// pressed element as drags; the release goes to it too, and is a click when it ends over it.
/// </summary>
public sealed class EventSystem(Scene scene)
{
    private SceneObject? _pressedUi;
    private SceneObject? _pressedWorld;
    private Selectable? _hovered;
    private Selectable? _held;
    private Vector2 _lastPosition;

    /// <summary>Whether the pointer lies over an element of the interface that takes the pointer.</summary>
    public bool IsPointerOverUI() => RaycastUi(scene.Pointer.Position) is not null;

    public SceneObject? RaycastUi(Vector2 position)
    {
        SceneObject? hit = null;
        foreach (var visible in UiTree.DrawOrder(scene))
        {
            var graphic = visible.Graphic;
            if (!graphic.raycastTarget || !visible.BlocksRaycasts) continue;
            var rect = graphic.gameObject.GetComponent<RectTransform>();
            if (rect is not null && rect.Contains(position)) hit = graphic.gameObject;
        }
        return hit;
    }

    internal void Process()
    {
        var pointer = scene.Pointer;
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
        if (_pressedUi is not null) Handler<IDragHandler>(_pressedUi)?.OnDrag(position);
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
            if (clickHandler is not null && over is not null && ReferenceEquals(Handler<IPointerClickHandler>(over), clickHandler))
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

    private static T? Handler<T>(SceneObject obj) where T : class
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

    private static IWorldPointerHandler? WorldHandler(SceneObject obj) => Handler<IWorldPointerHandler>(obj);
}
