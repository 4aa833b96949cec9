using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The HUD's income: coins gained a second, averaged over the last minute (or over the time since the
/// start while that is shorter), from a sample of the coins earned taken once a second.
/// </summary>
public sealed class IncomeMeter : Singleton<IncomeMeter>
{
    /// <summary>The seconds the average runs over.</summary>
    public const int WindowSeconds = 60;

    public Text? incomeText;

    // The coins earned at each of the last samples, one a second; the oldest first.
    private readonly Queue<double> _samples = new();
    private float _untilSample;

    /// <summary>Coins gained a second over the samples kept; 0 before the second sample.</summary>
    public double coinsPerSecond { get; private set; }

    private LanguageSubscription? _languageNotice;

    // The rate and notation the text shows; a sample that leaves both as they were writes nothing, so a quiet second allocates nothing.
    private (double Rate, Notation Notation)? _shown;

    protected internal override void Start() => _languageNotice = LanguageSubscription.To(ShowRate);

    protected internal override void OnDestroy() => _languageNotice?.Dispose();

    protected internal override void Update()
    {
        _untilSample -= Time.deltaTime;
        if (_untilSample > 0f) return;
        _untilSample += 1f;
        if (_untilSample <= 0f) _untilSample = 1f;
        Sample(PlayerStats.instance.coinsEarned);
    }

    /// <summary>Takes one second's sample of the coins earned and rewrites the text.</summary>
    public void Sample(double earned)
    {
        _samples.Enqueue(earned);
        while (_samples.Count > WindowSeconds + 1) _samples.Dequeue();
        coinsPerSecond = _samples.Count < 2 ? 0d : (earned - _samples.Peek()) / (_samples.Count - 1);
        if (_shown != (coinsPerSecond, NumberNotation.Current)) ShowRate();
    }

    // Also on a change of language, so the unit follows at once.
    private void ShowRate()
    {
        if (incomeText is null) return;
        _shown = (coinsPerSecond, NumberNotation.Current);
        incomeText.text = (_languageNotice?.Texts ?? LocalizationManager.instance).GetLocalizedValue("hud_income")
            .Replace("{0}", ValueConverter.ValueConversion(coinsPerSecond), StringComparison.Ordinal);
    }
}
