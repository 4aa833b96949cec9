namespace Idlewick.Runtime.Analytics;

/// <summary>Drops every event: for runs that report to no service.</summary>
public sealed class NullAnalyticsClient : IAnalyticsClient
{
    public void SetLogEnabled(bool enabled)
    {
    }

    public void Initialize(string appId, string secretKey)
    {
    }

    public void SendTutorialStep(int stepNum)
    {
    }

    public void SendCustomEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
    }
}
