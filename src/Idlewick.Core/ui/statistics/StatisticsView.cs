using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>The statistics window: the town's totals, then the goods made and sold per kind; it follows the count while open.</summary>
public sealed class StatisticsView : Singleton<StatisticsView>
{
    public Canvas canvas = null!;
    public Text timePlayed = null!;
    public Text coinsEarned = null!;
    public Text technologies = null!;
    public Text chests = null!;
    public Text longestAbsence = null!;

    /// <summary>One row per kind of goods the configuration knows: the name, made, sold.</summary>
    public (SceneObject Row, Image Icon, Text Name, Text Made, Text Sold)[] goodsRows = [];
    public SceneObject noGoods = null!;

    public bool isOpen => canvas.enabled;

    public void OpenWindow(bool state)
    {
        canvas.enabled = state;
        if (state) Refresh();
    }

    public void Refresh()
    {
        var counts = TownStatisticsKeeper.instance.statistics;
        timePlayed.text = ValueConverter.TimeConversion(Math.Floor(counts.secondsPlayed));
        coinsEarned.text = ValueConverter.ValueConversion(counts.coinsEarned);
        technologies.text = ValueConverter.ValueConversion(counts.technologiesResearched);
        chests.text = ValueConverter.ValueConversion(counts.chestsOpened);
        longestAbsence.text = AbsenceText.Of(counts.longestAbsence);
        var kinds = counts.goodsMade.Keys.Union(counts.goodsSold.Keys)
            .Select(name => Enum.TryParse<ResourceTypes.ResourceType>(name, out var kind) ? kind : (ResourceTypes.ResourceType?)null)
            .OfType<ResourceTypes.ResourceType>().Order().ToArray();
        var texts = LocalizationManager.instance;
        for (var i = 0; i < goodsRows.Length; i++)
        {
            var (row, icon, name, made, sold) = goodsRows[i];
            row.SetActive(i < kinds.Length);
            if (i >= kinds.Length) continue;
            var kind = kinds[i];
            icon.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, kind.ToString());
            name.text = texts.GetLocalizedValue("resource_name_" + kind);
            made.text = ValueConverter.ValueConversion(counts.goodsMade.GetValueOrDefault(kind.ToString()));
            sold.text = ValueConverter.ValueConversion(counts.goodsSold.GetValueOrDefault(kind.ToString()));
        }
        noGoods.SetActive(kinds.Length == 0);
    }

    protected internal override void Update()
    {
        if (canvas.enabled) Refresh();
    }
}
