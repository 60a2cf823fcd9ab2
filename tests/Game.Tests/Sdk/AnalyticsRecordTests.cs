using System.Text.Json;
using Game.Sdk;

namespace Game.Tests.Sdk;

public class AnalyticsRecordTests
{
    // Records are written without the serializer's reflection; the lines must stay the serializer's, byte for byte,
    // whatever the texts hold (quotes, control and non-ASCII characters, characters escaped for HTML).
    public static TheoryData<Dictionary<string, object>> Records => new()
    {
        { new() { ["event"] = "level_started", ["level"] = "1001" } },
        { new() { ["event"] = "level_succeeded", ["level"] = "1001", ["seconds"] = 0 } },
        {
            new()
            {
                ["event"] = "UserMoneySpent",
                ["parameters"] = new Dictionary<string, object>
                {
                    ["room"] = "Room4", ["upgradeLevel"] = 34, ["spentAmount"] = -6900, ["big"] = long.MaxValue,
                    ["vip"] = true, ["ratio"] = 0.75, ["share"] = 1.1f, ["inner"] = new Dictionary<string, object> { ["a"] = false },
                },
            }
        },
        {
            new()
            {
                ["event"] = "quote \" back\\slash <tag> & 'apostrophe' +plus",
                ["na\u00efve \u00e9t\u00e9 \u2603"] = "tab\tnew line\n\u0001 emoji \U0001F487",
            }
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordIsWrittenAsTheSerializerWritesIt(Dictionary<string, object> record)
    {
        Assert.Equal(JsonSerializer.Serialize(record), AnalyticsClient.ToJson(record));
    }
}
