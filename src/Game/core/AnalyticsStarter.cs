using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Readies the app-analytics service when the scene starts; its answer sets <see cref="GameHelper.AnalyticsReady"/>.</summary>
public sealed class AnalyticsStarter : Behaviour
{
    protected override void Start()
    {
        StartRoutine(XTrack.AppAnalytics.CheckAndFixDependencies(status =>
        {
            if (status == AnalyticsDependencyStatus.Available)
            {
                GameHelper.AnalyticsReady = true;
            }
            else
            {
                Log.Error("Could not resolve all analytics dependencies: " + status);
            }
        }));
    }
}
