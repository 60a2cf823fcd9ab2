/*
 * Sends 5000 events through an AnalyticsClient that was given a file and checks that the file
 * gains one line for each while Lines stays empty, so memory does not grow with the session.
 */
using Engine.Tests.Storage;
using Game.Sdk;

namespace Game.Tests.Hardening;

public sealed class AnalyticsFailureTests
{
    [Fact]
    public void RecordsWrittenToTheFileAreNotAlsoKeptInMemory()
    {
        using var folder = new TempFolder();
        var file = folder.File("analytics.jsonl");
        var client = new AnalyticsClient(file) { DataCollectionEnabled = true };

        for (var i = 0; i < 5000; i++)
        {
            client.LogEvent("UserMoney", new Dictionary<string, object> { ["money"] = i });
        }

        Assert.Equal(5000, File.ReadAllLines(file).Length);
        Assert.Empty(client.Lines);
    }
}
