using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The window that tells how long production ran without the player, or how much a time skip
/// replayed, and what the replay made: per kind of goods, where it is now, and its worth.
/// </summary>
public sealed class IdleView : Component
{
    public Canvas canvas = null!;
    public Text idleTimer = null!;
    public Text maxIdleTimer = null!;

    /// <summary>The line that says how much of the absence the cap left out; hidden when it left out nothing.</summary>
    public Text cutShort = null!;

    /// <summary>The value of the goods gained, at today's prices.</summary>
    public Text coinsWorth = null!;

    /// <summary>Shown instead of the rows when the replay made and moved nothing.</summary>
    public SceneObject nothingMade = null!;
    public OfflineGoodsRow[] rows = [];
    public ScrollRect? scroll;

    /// <summary>The report shown last; none until a replay was observed.</summary>
    public OfflineReport? report { get; private set; }

    public void OpenWindow(bool state) => canvas.enabled = state;

    public void UpdateTimer(float idelTimer, bool showMaxTimer, float maxTimer)
    {
        idleTimer.text = ValueConverter.TimeConversion(idelTimer);
        maxIdleTimer.gameObject.SetActive(showMaxTimer);
        if (!showMaxTimer) return;
        maxIdleTimer.text = LocalizationManager.instance.GetLocalizedValue("text_max_timer_description")
            .Replace("{0}", ValueConverter.TimeConversion(maxTimer), StringComparison.Ordinal);
    }

    /// <summary>Fills the rows from the report, one per kind of goods; kinds past the pool are left out, as the pool holds every configured kind.</summary>
    public void ShowReport(OfflineReport shown)
    {
        report = shown;
        var texts = LocalizationManager.instance;
        var sprites = SpriteManager.instance;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var visible = i < shown.lines.Count;
            row.gameObject.SetActive(visible);
            if (!visible) continue;
            var line = shown.lines[i];
            row.icon.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, line.Kind.ToString());
            row.goodsName.text = texts.GetLocalizedValue("resource_name_" + line.Kind);
            row.made.text = line.Made > 0d ? "+" + ValueConverter.ValueConversion(line.Made) : ValueConverter.ValueConversion(0d);
            row.warehouse.text = Change(texts, line.WarehouseBefore, line.WarehouseAfter);
            row.buildings.text = Change(texts, line.BuildingsBefore, line.BuildingsAfter);
        }
        nothingMade.SetActive(shown.lines.Count == 0);
        coinsWorth.text = texts.GetLocalizedValue("offline_report_worth")
            .Replace("{0}", ValueConverter.ValueConversion(shown.coinsWorth), StringComparison.Ordinal);
        cutShort.gameObject.SetActive(shown.cutShort >= 1f);
        cutShort.text = texts.GetLocalizedValue("offline_report_cut_short")
            .Replace("{0}", ValueConverter.TimeConversion(shown.cutShort), StringComparison.Ordinal);
        if (scroll is not null) scroll.verticalNormalizedPosition = 0f;
    }

    private static string Change(LocalizationManager texts, double before, double after) =>
        texts.GetLocalizedValue("offline_report_change")
            .Replace("{0}", ValueConverter.ValueConversion(before), StringComparison.Ordinal)
            .Replace("{1}", ValueConverter.ValueConversion(after), StringComparison.Ordinal);
}
