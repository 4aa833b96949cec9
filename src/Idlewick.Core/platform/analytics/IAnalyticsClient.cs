namespace Idlewick.Runtime.Analytics;

/// <summary>The analytics service: a standard tutorial-progress event and custom events with named parameters.</summary>
public interface IAnalyticsClient
{
    /// <summary>Switches the client's own log output on or off.</summary>
    void SetLogEnabled(bool enabled);

    /// <summary>Identifies the game to the service; the secret key is used, never written out.</summary>
    void Initialize(string appId, string secretKey);

    void SendTutorialStep(int stepNum);

    /// <summary>Sends one event; the parameters keep the order given.</summary>
    void SendCustomEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
