using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The statistics window: the town's totals, then the goods made and sold per kind; it follows the
/// count while open, writing a text only when what it shows changed, so an open window's frame in
/// which nothing was counted allocates nothing.
/// </summary>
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

    // What the texts show, NaN where nothing is written yet or the words or the notation changed since.
    private readonly double[] _totals = [double.NaN, double.NaN, double.NaN, double.NaN, double.NaN];
    private double[] _made = [];
    private double[] _sold = [];

    // The kinds the rows show, and the lists' sizes they were read at: kinds are only ever added.
    private ResourceTypes.ResourceType[] _kinds = [];
    private (TownStatistics Counts, int Made, int Sold)? _kindsRead;
    private Notation _notation;
    private LanguageSubscription? _languageNotice;

    public bool isOpen => canvas.enabled;

    public void OpenWindow(bool state)
    {
        canvas.enabled = state;
        if (state) Refresh();
    }

    /// <summary>Writes what changed since the texts were last written.</summary>
    public void Refresh()
    {
        var counts = TownStatisticsKeeper.instance.statistics;
        if (_notation != NumberNotation.Current) Forget();
        Show(timePlayed, 0, Math.Floor(counts.secondsPlayed), ValueConverter.TimeConversion);
        Show(coinsEarned, 1, counts.coinsEarned, ValueConverter.ValueConversion);
        Show(technologies, 2, counts.technologiesResearched, ValueConverter.ValueConversion);
        Show(chests, 3, counts.chestsOpened, ValueConverter.ValueConversion);
        Show(longestAbsence, 4, counts.longestAbsence, static seconds => AbsenceText.Of((float)seconds));
        if (_kindsRead != (counts, counts.goodsMade.Count, counts.goodsSold.Count)) ReadKinds(counts);
        for (var i = 0; i < _kinds.Length; i++)
        {
            var name = Enum.GetName(_kinds[i])!;
            var (_, _, _, made, sold) = goodsRows[i];
            Show(made, ref _made[i], counts.goodsMade.GetValueOrDefault(name));
            Show(sold, ref _sold[i], counts.goodsSold.GetValueOrDefault(name));
        }
    }

    protected internal override void Start() => _languageNotice = LanguageSubscription.To(Forget);

    protected internal override void OnDestroy() => _languageNotice?.Dispose();

    protected internal override void Update()
    {
        if (canvas.enabled) Refresh();
    }

    // The rows follow the kinds counted, in the order of the goods; a row's name and picture are written here only.
    private void ReadKinds(TownStatistics counts)
    {
        _kindsRead = (counts, counts.goodsMade.Count, counts.goodsSold.Count);
        _kinds = counts.goodsMade.Keys.Union(counts.goodsSold.Keys)
            .Select(name => Enum.TryParse<ResourceTypes.ResourceType>(name, out var kind) ? kind : (ResourceTypes.ResourceType?)null)
            .OfType<ResourceTypes.ResourceType>().Order().Take(goodsRows.Length).ToArray();
        _made = new double[_kinds.Length];
        _sold = new double[_kinds.Length];
        Array.Fill(_made, double.NaN);
        Array.Fill(_sold, double.NaN);
        var texts = LocalizationManager.instance;
        for (var i = 0; i < goodsRows.Length; i++)
        {
            var (row, icon, name, _, _) = goodsRows[i];
            row.SetActive(i < _kinds.Length);
            if (i >= _kinds.Length) continue;
            icon.sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, _kinds[i].ToString());
            name.text = texts.GetLocalizedValue("resource_name_" + _kinds[i]);
        }
        noGoods.SetActive(_kinds.Length == 0);
    }

    // A new language or notation: every text is written again on the next refresh.
    private void Forget()
    {
        _notation = NumberNotation.Current;
        Array.Fill(_totals, double.NaN);
        _kindsRead = null;
    }

    private void Show(Text text, int total, double value, Func<double, string> format)
    {
        if (_totals[total] == value) return;
        _totals[total] = value;
        text.text = format(value);
    }

    private static void Show(Text text, ref double shown, double value)
    {
        if (shown == value) return;
        shown = value;
        text.text = ValueConverter.ValueConversion(value);
    }
}
