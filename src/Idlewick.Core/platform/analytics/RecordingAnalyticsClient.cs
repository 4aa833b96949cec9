namespace Idlewick.Runtime.Analytics;

/// <summary>One event as the client received it; a tutorial step has no name and the step as its one parameter.</summary>
public sealed record RecordedAnalyticsEvent(string? Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public bool IsTutorialStep => Name is null;

    /// <summary>The value of the named parameter; fails the caller's expectation loudly when it is absent.</summary>
    public object this[string parameter] =>
        Parameters.First(p => p.Name == parameter).Value;
}

/// <summary>Keeps every call for tests to read.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public const string TutorialStepParameter = "step";

    public List<RecordedAnalyticsEvent> Events { get; } = [];

    public bool LogEnabled { get; private set; }

    public string? AppId { get; private set; }

    public int InitializeCount { get; private set; }

    /// <summary>Events sent before the client was initialised: the game must start it first.</summary>
    public int EventsBeforeInitialize { get; private set; }

    public void SetLogEnabled(bool enabled) => LogEnabled = enabled;

    public void Initialize(string appId, string secretKey)
    {
        AppId = appId;
        InitializeCount++;
    }

    public void SendTutorialStep(int stepNum) =>
        Add(new RecordedAnalyticsEvent(null, [AnalyticsParameter.Int(TutorialStepParameter, stepNum)]));

    public void SendCustomEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Add(new RecordedAnalyticsEvent(name, [.. parameters]));

    public IEnumerable<RecordedAnalyticsEvent> Named(string name) => Events.Where(e => e.Name == name);

    private void Add(RecordedAnalyticsEvent e)
    {
        if (InitializeCount == 0) EventsBeforeInitialize++;
        Events.Add(e);
    }
}
