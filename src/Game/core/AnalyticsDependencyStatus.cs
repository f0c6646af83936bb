namespace Solitaire.Game;

/// <summary>Answer of the app-analytics service's start-up check; only the first value lets it take events.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableOther,
}
