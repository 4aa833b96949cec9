/*
 * Builds the window together with its IdleView, which is added to the window's own root, and hands
 * that view to the scene's IdleSystem at the end.
 */
using System.Numerics;
using Idlewick.Runtime;

/// <summary>Builds the offline window: how long production ran without the player, the cap line, and OK.</summary>
public static class IdleWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(66), Theme.Space.Of(40));

    public static void Build(Scene scene)
    {
        // No close action is passed here; closing is wired to OK and to Back below.
        var frame = Widgets.Window(scene, "IdleWindow", UiLayer.FullWindows, Size, "idle_window_title", null);
        var panel = frame.Panel;
        var view = frame.Root.AddComponent<IdleView>();
        view.canvas = frame.Canvas;
        var margin = Theme.Space.Wide;
        view.idleTimer = Widgets.Label(panel, "IdleTimer", Placement.Across(Theme.Space.Of(12), Theme.Space.Of(7), margin), Theme.Type.Display, color: Theme.Palette.TextGold);
        view.maxIdleTimer = Widgets.Label(panel, "MaxIdleTimer", Placement.Across(Theme.Space.Of(20), Theme.Space.Of(4), margin), Theme.Type.Body, color: Theme.Palette.TextMuted);
        Widgets.Button(panel, "Ok", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Large), new Vector2(Theme.Space.Of(25), Theme.Space.Of(7))), "button_ok", () => view.OpenWindow(false));
        Widgets.ClosesOnBack(frame.Canvas, () => view.OpenWindow(false));
        // An active IdleSystem must be in the scene before Build runs, since it receives the view
        // here.
        scene.FindFirstActive<IdleSystem>()!.idleView = view;
    }
}
