/*
 * Assembles the save notice's objects and fills the fields SaveNoticePanel uses without null
 * checks. After Build returns, the panel runs itself: its Update shows a pending notice, and its
 * Close, wired here to OK and to going back, hides it and reports it shown.
 */
using System.Numerics;
using Idlewick.Runtime;

/// <summary>Builds the save notice: a modal box with its title, the message and OK, above every window.</summary>
public static class SaveNoticeBuilder
{
    public const int SortingOrder = UiLayer.Notices;
    public const string TitleKey = "save_notice_title";

    public static SaveNoticePanel Build(Scene scene)
    {
        var frame = Widgets.Window(scene, "SaveNotice", SortingOrder, new Vector2(Theme.Space.Of(75), Theme.Space.Of(42)), TitleKey, null);
        var panel = frame.Root.AddComponent<SaveNoticePanel>();
        panel.canvas = frame.Canvas;
        panel.title = frame.Title!;
        var margin = Theme.Space.Wide;
        panel.message = Widgets.Label(frame.Panel, "Message", Placement.Fill(margin, Theme.Space.Of(12), margin, Theme.Space.Of(12)), Theme.Type.Heading, wrap: true);
        // The panel component must already exist here, because its Close is bound as the press
        // action.
        panel.okButton = Widgets.Button(frame.Panel, "OkButton", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Large), new Vector2(Theme.Space.Of(25), Theme.Space.Of(7))),
            "button_ok", panel.Close, Theme.Controls.Primary);
        Widgets.ClosesOnBack(frame.Canvas, panel.Close);
        Widgets.ConfirmsOnKey(frame.Canvas, panel.okButton);
        // Found by object name, so renaming the button's "Caption" child breaks this line.
        panel.okLabel = panel.okButton.gameObject.Find("Caption")!.GetComponent<Idlewick.Runtime.UI.Text>()!;
        return panel;
    }
}
