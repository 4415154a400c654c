namespace Longshot.Platform.Services;

/// <summary>A product-analytics client: named events with a few properties, sent and forgotten.</summary>
public interface IAnalyticsClient
{
    /// <summary>Whether the client writes each event it is given to the log as well.</summary>
    void SetDebugLogging(bool enabled);

    /// <summary>Starts the client for a project; events given before this are dropped.</summary>
    void Initialize(string projectKey);

    void LogEvent(string eventName, AnalyticsProperties properties);

    /// <summary>Sends or stores everything given so far before returning (the application is quitting).</summary>
    void Flush();
}
