/*
 * Checks that text from saves, settings and the cloud reaches the log short and on one line. Two
 * limits work together: Log.Quote cuts a single value, and the log cuts a whole line when a value
 * was put in unquoted. The tests touch static state and stored files, so the constructor resets
 * the statics and points Application at a throwaway folder, and Dispose undoes both before
 * deleting it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Foundation;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class LogQuoteTests : IDisposable
{
    private const int Huge = 1_000_000;

    private static readonly string HugeText = new('x', Huge);

    private readonly SaveFolder folder = new();
    private readonly string previousDataPath = Application.PersistentDataPath;

    public LogQuoteTests()
    {
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(folder.Path);
        // With one known id, the huge café id below counts as unknown. It is set after ResetAll so
        // that the reset cannot undo it.
        DataPersistencyManager.IsKnownCafeId = id => id == "cafe_1";
    }

    public void Dispose()
    {
        StaticReset.ResetAll();
        Application.SetPersistentDataPath(previousDataPath);
        folder.Dispose();
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("cafe_1", "cafe_1")]
    [InlineData("two\nlines\r", "two\\nlines\\r")]
    public void AShortValueIsQuotedWholeOnOneLine(string? value, string quoted) => Assert.Equal(quoted, Log.Quote(value));

    [Fact]
    public void ALongValueIsCutAndSaysHowLongItWas()
    {
        var quoted = Log.Quote(new string('é', 400));
        // The note gives the length of the whole value, 400, not of the part that was kept.
        Assert.Equal(new string('é', Log.QuoteLimit) + "… (400 characters)", quoted);
        // A character outside the basic plane is never cut in half.
        Assert.Equal(Log.QuoteLimit - 1, Log.Quote("a" + string.Concat(Enumerable.Repeat("😀", 200))).IndexOf('…', StringComparison.Ordinal));
    }

    public static TheoryData<string> OutsideValues => new()
    {
        "the cloud save's uuid",
        "a saved number",
        "a café id from a save",
        "a stored placeholder mode",
        "a link from the settings",
    };

    [Theory]
    [MemberData(nameof(OutsideValues))]
    public void AHugeValueFromOutsideIsQuotedInAFewHundredCharacters(string where)
    {
        using var log = new LogCapture();
        switch (where)
        {
            case "the cloud save's uuid":
                DataPersistencyManager.CheckForConflictsBetweenLocalAndCloudData("{\"uuid\":\"" + HugeText + "\"}");
                break;
            case "a saved number":
                RecordJson.FromJson<ApplicationPersistedData>("{\"gold\":\"" + HugeText + "\"}");
                break;
            case "a café id from a save":
                DataPersistencyManager.LoadCafeData(HugeText);
                break;
            case "a stored placeholder mode":
                PlayerPrefs.SetString(AdsDevSettings.PLACEHOLDER_MODE, HugeText);
                // The value is thrown away, as reading the stored mode is what brings it to the
                // log.
                _ = AdsDevSettings.Mode;
                break;
            case "a link from the settings":
                // The opener is replaced so that the test cannot launch anything on the machine.
                Application.LinkOpener = _ => true;
                Application.OpenURL("ftp://" + HugeText);
                break;
        }

        Assert.Contains(log.Lines, l => l.Message.Contains($"… ({Huge} characters)", StringComparison.Ordinal)
            || l.Message.Contains($"… ({Huge + 6} characters)", StringComparison.Ordinal));
        Assert.All(log.Lines, l => Assert.True(l.Message.Length < 1000, $"a line of {l.Message.Length} characters"));
    }

    [Fact]
    public void ALineThatQuotesAValueWholeIsCutAtTheLineLimit()
    {
        using var log = new LogCapture();
        Log.Warning("[Somewhere] " + HugeText);
        Assert.True(log.Lines.Single().Message.Length < Log.LineLimit + 100);
        // The prefix "[Somewhere] " is 12 characters long with its space, so the note must report
        // 1,000,012.
        Assert.EndsWith($"(a line of {Huge + 12} characters, cut)", log.Lines.Single().Message, StringComparison.Ordinal);
    }
}
