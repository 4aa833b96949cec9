using System.Numerics;
using Idlewick.Runtime;

/// <summary>
/// Builds the save notice: a small panel just under the HUD's top row, on the notices' layer, that
/// takes no press. Below the quest panel, not on it: both are see-through, and their texts would mix.
/// </summary>
public static class SaveToastBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(40), Theme.Space.Of(6));
    private static readonly float Top = Theme.Space.ScreenMargin + QuestPanelBuilder.Height + Theme.Space.Medium;

    public static SaveToast Build(Scene scene)
    {
        var canvas = Widgets.Layer(scene, "SaveToast", UiLayer.Notices);
        var toast = canvas.gameObject.AddComponent<SaveToast>();
        toast.canvas = canvas;
        var panel = Widgets.Panel(canvas.gameObject, "Panel", Placement.At(Anchor.Top, new Vector2(0f, Top), Size), Theme.Palette.Hud, Theme.Radius.Control);
        panel.raycastTarget = false;
        toast.message = Widgets.Label(panel.gameObject, "Message", Placement.Fill(Theme.Space.Small, 0f, Theme.Space.Small, 0f), Theme.Type.Body);
        scene.FindFirstActive<HotkeyMap>()!.saveToast = toast;
        return toast;
    }
}
