using System.Numerics;
using Idlewick.Runtime;

/// <summary>Builds the save notice: a modal box with the message and OK, above every window.</summary>
public static class SaveNoticeBuilder
{
    public const int SortingOrder = UiLayer.Notices;

    public static SaveNoticePanel Build(Scene scene)
    {
        var frame = Widgets.Window(scene, "SaveNotice", SortingOrder, new Vector2(Theme.Space.Of(75), Theme.Space.Of(33)), null, null);
        var panel = frame.Root.AddComponent<SaveNoticePanel>();
        panel.canvas = frame.Canvas;
        var margin = Theme.Space.Wide;
        panel.message = Widgets.Label(frame.Panel, "Message", Placement.Fill(margin, Theme.Space.Large + 4f, margin, Theme.Space.Of(12)), Theme.Type.Heading, wrap: true);
        panel.okButton = Widgets.Button(frame.Panel, "OkButton", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Large), new Vector2(Theme.Space.Of(25), Theme.Space.Of(7))),
            "button_ok", panel.Close, Theme.Controls.Primary);
        Widgets.ClosesOnBack(frame.Canvas, panel.Close);
        panel.okLabel = panel.okButton.gameObject.Find("Caption")!.GetComponent<Idlewick.Runtime.UI.Text>()!;
        return panel;
    }
}
