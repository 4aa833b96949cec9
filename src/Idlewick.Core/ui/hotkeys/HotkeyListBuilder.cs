/*
 * Lays out the key list window from the Rows table, one keycap and one localised description per
 * entry. Build creates the window, attaches the view to it, adds the rows and finally hands the
 * view to the scene's HotkeyMap. An active HotkeyMap must therefore already be in the scene.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>Builds the key list: one row per key, the key as a keycap on the left and what it does beside it.</summary>
public static class HotkeyListBuilder
{
    /// <summary>The keys as a keyboard prints them, and the text of what each does.</summary>
    public static readonly (string Key, string TextKey)[] Rows =
    [
        ("Esc", "hotkey_back"),
        ("Enter / Space", "hotkey_confirm"),
        ("1 – 5", "hotkey_bar"),
        ("← →", "hotkey_buildings"),
        ("Ctrl+S", "hotkey_save"),
        ("F1", "hotkey_help"),
        ("F11", "hotkey_fullscreen"),
    ];

    private static readonly float RowHeight = Theme.Space.Of(6);
    private static readonly float KeyWidth = Theme.Space.Of(14);
    /// <summary>
    /// Grows with the table: seven rows add seven row heights and gaps. The 6 repeats RowHeight, so
    /// change both together, and keep this below Rows, as static fields initialise in textual
    /// order.
    /// </summary>
    private static readonly Vector2 Size = new(Theme.Space.Of(92), Theme.Space.Of(14) + Rows.Length * (Theme.Space.Of(6) + Theme.Space.Small));

    public static HotkeyListView Build(Scene scene)
    {
        // Declared first because the close callback captures it; the callback reads it only when
        // the window closes, after the assignment below.
        HotkeyListView? view = null;
        var frame = Widgets.Window(scene, "HotkeyWindow", UiLayer.Modal, Size, "hotkey_title", () => view!.OpenWindow(false));
        view = frame.Root.AddComponent<HotkeyListView>();
        view.canvas = frame.Canvas;
        var margin = Theme.Space.Wide;
        var top = Theme.Space.Of(10);
        for (var i = 0; i < Rows.Length; i++)
        {
            var (key, textKey) = Rows[i];
            // Each row starts one row height plus a small gap below the previous one.
            var row = Widgets.Element(frame.Panel, "Row_" + i, Placement.Across(top + i * (RowHeight + Theme.Space.Small), RowHeight, margin));
            var cap = Widgets.Panel(row, "Key", Placement.At(Anchor.Left, Vector2.Zero, new Vector2(KeyWidth, RowHeight)), Theme.Palette.Inset, Theme.Radius.Small);
            cap.raycastTarget = false;
            Widgets.Label(cap.gameObject, "Caption", Placement.Fill(), Theme.Type.Body, key, color: Theme.Palette.TextGold);
            Widgets.KeyLabel(row, "Text", textKey, Placement.Fill(KeyWidth + Theme.Space.Medium, 0f, 0f, 0f), Theme.Type.Body, TextAlign.Left);
        }
        scene.FindFirstActive<HotkeyMap>()!.hotkeyList = view;
        return view;
    }
}
