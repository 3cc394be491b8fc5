/*
 * Records events straight on the receivers, then reads back the files they write, one JSON object
 * per line. It checks order, type names and values, that a token's value stays out of the file,
 * and that an uninitialised social receiver writes nothing. The steps share one
 * AnalyticsReceivers, so the expected lines depend on the order of the calls.
 */
using System.Text.Json;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

public sealed class RecordingReceiverTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kettlemoor-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EventsAreAppendedInOrderWithTheirTypesAndNeverAToken()
    {
        var receivers = new AnalyticsReceivers(() => folder, socialInitialised: false);
        receivers.Cloud.Record("prestigedone", new[] { AnalyticsParameter.Text("cafeid", "cafe_1"), AnalyticsParameter.Integer("prestigecount", 2), AnalyticsParameter.Real("prestigepoints", 1.5) });
        receivers.Cloud.Record("gameresumed");
        receivers.Attribution.Record("signin", new[] { AnalyticsParameter.Text("access_token", "secret"), new AnalyticsParameter("ok", true) });
        receivers.LogAppEvent("StationUpgraded", new[] { new AnalyticsParameter("levelReached", 3) });
        // Besides setting UserId, this adds a set_user_id event to the cloud file, which is why
        // three names are expected there after two Record calls.
        receivers.SetUserId("Ab3");

        var lines = File.ReadAllLines(receivers.Cloud.FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "prestigedone", "gameresumed", "set_user_id" }, lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(new[] { "text", "long", "double" }, lines[0].GetProperty("params").EnumerateArray().Select(p => p.GetProperty("type").GetString()));
        Assert.Equal(2, lines[0].GetProperty("params")[1].GetProperty("value").GetInt64());
        // An event recorded without parameters is stored with a null params value, not an empty
        // array.
        Assert.Equal(JsonValueKind.Null, lines[1].GetProperty("params").ValueKind);
        // ReadAllText throws if the file is missing, so this also shows that the signin event was
        // written at all.
        Assert.DoesNotContain("secret", File.ReadAllText(receivers.Attribution.FilePath));
        Assert.False(File.Exists(receivers.Social.FilePath));
        Assert.Equal("Ab3", receivers.UserId);
    }
}
