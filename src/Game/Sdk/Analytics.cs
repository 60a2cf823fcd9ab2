/*
 * Forwards static calls to the services of whichever scene is active, looking them up afresh on
 * each call, so no state is held here.
 */
using Engine.Scene;

namespace Game.Sdk;

/// <summary>The maker's analytics calls, on the active scene's client.</summary>
public static class Analytics
{
    public static void LogLevelStarted(string levelId, IReadOnlyDictionary<string, object>? parameters = null) =>
        Client.LogLevelStarted(levelId, parameters);

    public static void LogLevelSucceeded(string levelId, int seconds, IReadOnlyDictionary<string, object>? parameters = null) =>
        Client.LogLevelSucceeded(levelId, seconds, parameters);

    /// <summary>
    /// Null or empty parameters leave the record without a "parameters" member.
    /// </summary>
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        Client.LogEvent(eventName, parameters);

    /// <summary>
    /// While this flag is off the client drops records instead of queuing them, so earlier events
    /// are not written later.
    /// </summary>
    public static void EnableDataCollection() => Client.DataCollectionEnabled = true;

    public static int GetGroupForABTest(string name) => Scene.Active.Services.Get<AbTests>().GetGroupForABTest(name);

    public static IEnumerable<(string Name, int Group)> AllAbTests => Scene.Active.Services.Get<AbTests>().AllTests();

    private static AnalyticsClient Client => Scene.Active.Services.Get<AnalyticsClient>();
}
