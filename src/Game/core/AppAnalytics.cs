namespace Solitaire.Game;

/// <summary>The app-analytics service: named events with one parameter each, kept in "analytics-app.log".</summary>
public sealed class AppAnalytics
{
    public AnalyticsLogFile File { get; } = new("analytics-app.log");

    public void LogEvent(string name, string parameter, long value) =>
        File.Append(name, new Dictionary<string, long> { [parameter] = value });

    public void LogEvent(string name, string parameter, string value) =>
        File.Append(name, new Dictionary<string, string> { [parameter] = value });
}
