using System.Net.NetworkInformation;

namespace Solitaire.Game;

/// <summary>What the daily screens ask of the clock and the network: today, whether the time is synced, whether the network is up.</summary>
public static class DailyClock
{
    /// <summary>The time service's clock, or the device's when there is no time service.</summary>
    public static DateTime Now => TimeManager.Init?.Now ?? DateTime.Now;

    public static DateTime Today => Now.Date;

    /// <summary>True once network time has been synced from the endpoint (a failed sync runs on the device clock, which does not count).</summary>
    public static bool Synced => TimeManager.Init is { Sync: true, realTime: true };

    /// <summary>Whether the platform reports a usable network; tests may put their own answer here.</summary>
    public static Func<bool> NetworkReachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;
}
