using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the quest panel on the heads-up display's top row: a heading and one row per condition of
/// the level, each with its description, count, progress bar and the mark of a met condition. The
/// panel takes the pointer over all of its card, so a tap or a drag on it never reaches the town
/// under it; a tap on a row goes to where its goal is met.
/// </summary>
public static class QuestPanelBuilder
{
    public static readonly float Width = Theme.Space.Of(70);
    private static readonly float RowHeight = Theme.Space.Of(5);
    private static readonly float HeadingHeight = Theme.Space.Of(2.5f);
    private static readonly float CountWidth = Theme.Space.Of(12);
    private static readonly float MarkSize = Theme.Space.Of(3.5f);
    private static readonly float BarHeight = Theme.Space.Small + 2f;

    public static float Height => Theme.Space.Small + HeadingHeight + QuestSystem.ConditionsPerLevel * RowHeight + Theme.Space.Small;

    /// <summary>
    /// The view stays on a holder that is always shown; <see cref="UIManager.QuestViewActiv"/> hides
    /// the panel under it once the levels have no quests left.
    /// </summary>
    public static QuestView Build(SceneObject parent, Placement place, UIManager? ui = null)
    {
        var holder = Widgets.Element(parent, "Quests", place);
        var view = holder.AddComponent<QuestView>();
        TutorialGlow.Build(holder, TutorialLayerBuilder.QuestBgName, Placement.Fill(-Theme.Space.Small), Theme.Radius.Card + Theme.Space.Small);
        var panel = Widgets.Element(holder, "Panel", Placement.Fill());
        if (ui is not null) ui.questView = panel;
        var card = Widgets.Card(panel, "Card", Placement.Fill(), Theme.Palette.Hud);
        var margin = Theme.Space.Medium;
        Widgets.KeyLabel(card, "Heading", "quest_panel_title", Placement.Across(Theme.Space.Small, HeadingHeight, margin), Theme.Type.Small, TextAlign.Left, Theme.Palette.TextGold);
        view.questInfoMass = new QuestInfo[QuestSystem.ConditionsPerLevel];
        for (var row = 0; row < QuestSystem.ConditionsPerLevel; row++)
        {
            var top = Theme.Space.Small + HeadingHeight + row * RowHeight;
            var shown = row;
            view.questInfoMass[row] = Row(card, "Row_" + row, Placement.Across(top, RowHeight, margin), () => view.GoToQuest(shown));
        }
        return view;
    }

    private static QuestInfo Row(SceneObject card, string name, Placement place, Action goTo)
    {
        var fill = Widgets.Panel(card, name, place, Theme.Controls.BarSlot.Normal, Theme.Radius.Small);
        Widgets.Operable(fill, null, Theme.Controls.BarSlot, goTo);
        var row = fill.gameObject;
        var info = row.AddComponent<QuestInfo>();
        var textHeight = RowHeight - BarHeight - Theme.Space.Small;
        var right = MarkSize + Theme.Space.Small;
        info.QuestDescription = Widgets.Label(row, "Description", Placement.Across(Theme.Space.Tight, textHeight).Inset(0f, right + CountWidth + Theme.Space.Small), Theme.Type.Caption, align: TextAlign.Left);
        info.QuestProgressCount = Widgets.Label(row, "Count", Placement.At(Anchor.TopRight, new Vector2(-right, Theme.Space.Tight), new Vector2(CountWidth, textHeight)), Theme.Type.Caption,
            align: TextAlign.Right, color: Theme.Palette.TextMuted);
        var bar = Widgets.Bar(row, "Bar", Placement.Across(Theme.Space.Tight + textHeight + 2f, BarHeight).Inset(0f, right));
        info.QuestProgressSlider = bar.Fill;
        info.imageCompleted = Widgets.Icon(row, "Completed", Placement.At(Anchor.Right, Vector2.Zero, new Vector2(MarkSize)),
            SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.QuestDone)).gameObject;
        info.ImageCompletedActiv(false);
        return info;
    }
}
