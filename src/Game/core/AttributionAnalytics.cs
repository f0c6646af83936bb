namespace Solitaire.Game;

/// <summary>The attribution service: named events with text parameters, kept in "analytics-attribution.log".</summary>
public sealed class AttributionAnalytics
{
    public AnalyticsLogFile File { get; } = new("analytics-attribution.log");

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => File.Append(name, values);
}
