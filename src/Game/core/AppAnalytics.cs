using System.Collections;

namespace Solitaire.Game;

/// <summary>The app-analytics service: named events with one parameter each, kept in "analytics-app.log".</summary>
public sealed class AppAnalytics
{
    public AnalyticsLogFile File { get; } = new("analytics-app.log");

    /// <summary>
    /// Checks that the service can work (its log folder can be written) and reports the status through
    /// <paramref name="completion"/> on the next frame, as a remote service would answer later.
    /// </summary>
    public IEnumerator CheckAndFixDependencies(Action<AnalyticsDependencyStatus> completion)
    {
        yield return null;
        completion(File.CanWrite() ? AnalyticsDependencyStatus.Available : AnalyticsDependencyStatus.UnavailableOther);
    }

    public void LogEvent(string name, string parameter, long value) =>
        File.Append(name, new Dictionary<string, long> { [parameter] = value });

    public void LogEvent(string name, string parameter, string value) =>
        File.Append(name, new Dictionary<string, string> { [parameter] = value });
}
