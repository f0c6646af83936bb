namespace Solitaire.Game;

/// <summary>
/// The social-platform analytics service: the app activation and named events with parameters of any kind,
/// kept in "analytics-social.log".
/// </summary>
public sealed class SocialAnalytics
{
    public const string ActivationEvent = "activate_app";

    public AnalyticsLogFile File { get; } = new("analytics-social.log");

    /// <summary>Reported at start-up and at every return from the background.</summary>
    public void ActivateApp() => File.Append(ActivationEvent, new Dictionary<string, object?>());

    public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object?> parameters)
    {
        var values = new Dictionary<string, object?>(parameters);
        if (valueToSum is { } sum)
        {
            values["_valueToSum"] = sum;
        }
        File.Append(name, values);
    }
}
