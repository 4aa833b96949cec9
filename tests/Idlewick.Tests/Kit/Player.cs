using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Runtime.Headless;
using Idlewick.Runtime.World;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Kit;

/// <summary>
/// Plays a test game the way a person would: every press, hold and drag goes through the pointer and
/// the event system at the element's centre on the screen, every tap on the town at a building's
/// projected point. What a player could not reach (a hidden, closed, clipped, covered or off-screen
/// element) fails the test with the reason.
/// </summary>
public sealed class Player(Scene scene, HeadlessHost host)
{
    public Player(TestGame game)
        : this(game.Scene, game.Host)
    {
    }

    private Scene Scene => scene;

    private PointerState Pointer => scene.Pointer;

    /// <summary>An object by a path from a root ("HUD/Coins/Value") or by a name that only one object has.</summary>
    public SceneObject Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/', StringComparison.Ordinal))
        {
            var parts = nameOrPath.Split('/');
            var found = Scene.Roots.FirstOrDefault(r => r.Name == parts[0]);
            foreach (var part in parts.Skip(1)) found = found?.Find(part);
            return found ?? throw new PlayerCannotException($"Nothing is at the path '{nameOrPath}'.");
        }
        var matches = Scene.Roots.SelectMany(All).Where(o => o.Name == nameOrPath).ToList();
        return matches.Count switch
        {
            1 => matches[0],
            0 => throw new PlayerCannotException($"No object is named '{nameOrPath}'."),
            _ => throw new PlayerCannotException($"Several objects are named '{nameOrPath}': {string.Join(", ", matches.Select(LayoutCheck.PathOf))}; give a path."),
        };
    }

    /// <summary>A press and a release at the element's centre, a frame each.</summary>
    public void Press(string nameOrPath) => Press(Find(nameOrPath));

    public void Press(SceneObject element) => Hold(element, 1);

    /// <summary>A press and its release inside one frame, as a quick touchpad tap or a scripted click gives them.</summary>
    public void Click(string nameOrPath) => ClickAt(Reach(Find(nameOrPath)));

    /// <summary>A tap on a world object whose press and release fall inside one frame.</summary>
    public void ClickWorld(SceneObject worldObject) => ClickAt(ReachWorld(worldObject));

    private void ClickAt(Vector2 at)
    {
        Pointer.Press(at);
        Pointer.Release();
        host.RunFrames(1);
    }

    /// <summary>Holds the pointer on the element for <paramref name="frames"/> frames, then releases it.</summary>
    public void Hold(string nameOrPath, int frames) => Hold(Find(nameOrPath), frames);

    public void Hold(SceneObject element, int frames)
    {
        var at = Reach(element);
        Pointer.Press(at);
        host.RunFrames(Math.Max(1, frames));
        Pointer.Release();
        host.RunFrames(1);
    }

    /// <summary>Presses the element, moves the pointer by <paramref name="by"/> in even steps over the frames, and releases.</summary>
    public void Drag(string nameOrPath, Vector2 by, int frames = 10) => DragFrom(Reach(Find(nameOrPath)), by, frames);

    /// <summary>
    /// Takes a slider's handle from its centre to a share of its width (0 its left end, 1 past its
    /// right end, so the whole of it), a frame for the press, the move and the release each.
    /// </summary>
    public void Slide(string nameOrPath, float share)
    {
        var element = Find(nameOrPath);
        var start = Reach(element);
        var rect = element.GetComponent<RectTransform>()!.GetRect();
        var x = share >= 1f ? rect.X + rect.Width + 1f : rect.X + Math.Max(share, 0f) * rect.Width;
        Pointer.Press(start);
        host.RunFrames(1);
        Pointer.Move(new Vector2(x, start.Y));
        host.RunFrames(1);
        Pointer.Release();
        host.RunFrames(1);
    }

    /// <summary>Turns the mouse wheel over the element (positive: towards the top of the list).</summary>
    public void Scroll(string nameOrPath, float notches)
    {
        Pointer.Set(Reach(Find(nameOrPath)), false, notches);
        host.RunFrames(1);
    }

    /// <summary>Taps a building (or any object with a collider) at its projected point on the screen.</summary>
    public void Tap(SceneObject worldObject)
    {
        var at = ReachWorld(worldObject);
        Pointer.Press(at);
        host.RunFrames(1);
        Pointer.Release();
        host.RunFrames(1);
    }

    /// <summary>Presses on a world object and drags the pointer by <paramref name="by"/> (panning the town from there).</summary>
    public void DragWorld(SceneObject worldObject, Vector2 by, int frames = 10) => DragFrom(ReachWorld(worldObject), by, frames);

    /// <summary>Presses on the town at a screen point (no window may lie there) and drags by <paramref name="by"/>, panning the view.</summary>
    public void DragTown(Vector2 from, Vector2 by, int frames = 10)
    {
        Scene.Interface.Refresh();
        if (Scene.EventSystem.RaycastUi(from) is { } cover) throw new PlayerCannotException($"Cannot drag the town at {from}: the interface element '{LayoutCheck.PathOf(cover)}' lies there.");
        DragFrom(from, by, frames);
    }

    /// <summary>Where the player sees a world object: its collider's centre (or its position) projected to the screen.</summary>
    public Vector2 ScreenPointOf(SceneObject worldObject)
    {
        var camera = Scene.FindFirstActive<WorldCamera>() ?? throw new PlayerCannotException("The scene has no camera to look at the town with.");
        return camera.ScreenPointOf(worldObject) ?? throw new PlayerCannotException($"'{worldObject.Name}' is behind the camera.");
    }

    public string TextOf(string nameOrPath) =>
        (Find(nameOrPath).GetComponent<Text>() ?? throw new PlayerCannotException($"'{nameOrPath}' shows no text.")).text;

    public float FillOf(string nameOrPath) =>
        (Find(nameOrPath).GetComponent<Image>() ?? throw new PlayerCannotException($"'{nameOrPath}' is no image.")).fillAmount;

    public string? SpriteOf(string nameOrPath) =>
        (Find(nameOrPath).GetComponent<Image>() ?? throw new PlayerCannotException($"'{nameOrPath}' is no image.")).sprite?.Name;

    /// <summary>Whether a player would see the element: shown, its window open, not faded out, on the screen and not clipped away.</summary>
    public bool IsVisible(string nameOrPath) => WhyNotVisible(Find(nameOrPath)) is null;

    /// <summary>The reason a player cannot see the element, or null when it is in sight.</summary>
    public string? WhyNotVisible(SceneObject element)
    {
        if (element.IsDestroyed) return $"'{LayoutCheck.PathOf(element)}' was destroyed";
        if (!element.activeInHierarchy) return $"'{LayoutCheck.PathOf(element)}' is hidden ('{FirstInactive(element)}' is not shown)";
        var canvas = CanvasOf(element);
        if (canvas is null) return $"'{LayoutCheck.PathOf(element)}' lies on no canvas";
        if (!canvas.isActiveAndEnabled) return $"'{LayoutCheck.PathOf(element)}' is in the window '{canvas.name}', which is closed";
        var graphic = element.GetComponent<Graphic>();
        var visible = UiTree.DrawOrder(Scene).FirstOrDefault(v => ReferenceEquals(v.Graphic.gameObject, element));
        if (graphic is not null && visible.Graphic is null) return $"'{LayoutCheck.PathOf(element)}' is not drawn (faded out or switched off)";
        var rect = element.GetComponent<RectTransform>();
        if (rect is null) return $"'{LayoutCheck.PathOf(element)}' has no place on the screen";
        var centre = Centre(rect);
        if (!RectTransform.Screen.Contains(centre.X, centre.Y)) return $"'{LayoutCheck.PathOf(element)}' lies off the screen, at {centre}";
        if (visible.Clip is { } clip && !clip.ClipContains(centre)) return $"'{LayoutCheck.PathOf(element)}' is scrolled out of view of '{LayoutCheck.PathOf(clip.gameObject)}'";
        return null;
    }

    /// <summary>The point a press on the element lands at, after making sure a player could press there.</summary>
    private Vector2 Reach(SceneObject element)
    {
        Scene.Interface.Refresh();
        if (WhyNotVisible(element) is { } why) throw new PlayerCannotException($"Cannot press: {why}.");
        var centre = Centre(element.GetComponent<RectTransform>()!);
        var hit = Scene.EventSystem.RaycastUi(centre);
        if (hit is null) throw new PlayerCannotException($"Cannot press '{LayoutCheck.PathOf(element)}': it does not take the pointer at {centre}.");
        if (!ReferenceEquals(hit, element) && !IsUnder(hit, element))
        {
            var cover = CanvasOf(hit);
            throw new PlayerCannotException($"Cannot press '{LayoutCheck.PathOf(element)}': it is covered by '{LayoutCheck.PathOf(hit)}' (window '{cover?.name}', order {cover?.sortingOrder}).");
        }
        return centre;
    }

    private Vector2 ReachWorld(SceneObject worldObject)
    {
        if (!worldObject.activeInHierarchy) throw new PlayerCannotException($"Cannot tap '{worldObject.Name}': it is hidden.");
        var at = ScreenPointOf(worldObject);
        if (!RectTransform.Screen.Contains(at.X, at.Y)) throw new PlayerCannotException($"Cannot tap '{worldObject.Name}': it is off the screen, at {at}.");
        Scene.Interface.Refresh();
        if (Scene.EventSystem.RaycastUi(at) is { } cover) throw new PlayerCannotException($"Cannot tap '{worldObject.Name}': the interface element '{LayoutCheck.PathOf(cover)}' lies over it at {at}.");
        var hit = Physics.RaycastFromScreen(Scene, at)?.gameObject;
        if (hit is null) throw new PlayerCannotException($"Cannot tap '{worldObject.Name}': nothing that takes a tap is at {at}.");
        if (!ReferenceEquals(hit, worldObject) && !IsUnder(hit, worldObject)) throw new PlayerCannotException($"Cannot tap '{worldObject.Name}': '{hit.Name}' stands in front of it at {at}.");
        return at;
    }

    private void DragFrom(Vector2 start, Vector2 by, int frames)
    {
        frames = Math.Max(1, frames);
        Pointer.Press(start);
        host.RunFrames(1);
        for (var i = 1; i <= frames; i++)
        {
            Pointer.Move(start + by * i / frames);
            host.RunFrames(1);
        }
        Pointer.Release();
        host.RunFrames(1);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var r = rect.GetRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private static Canvas? CanvasOf(SceneObject obj)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    private static string FirstInactive(SceneObject obj)
    {
        var top = obj;
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (!o.activeSelf) top = o;
        }
        return top.Name;
    }

    private static bool IsUnder(SceneObject obj, SceneObject above)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, above)) return true;
        }
        return false;
    }

    private static IEnumerable<SceneObject> All(SceneObject obj) => obj.Children.SelectMany(All).Prepend(obj);
}
