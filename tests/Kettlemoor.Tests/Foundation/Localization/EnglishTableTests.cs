/*
 * Guards the English table that ships with the game: it must load without log messages, hold a
 * text for each key constant, and contain no duplicate key. The first test goes through
 * LocalizationManager, while the second reads the raw file.
 */
using System.Reflection;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class EnglishTableTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void TheShippedEnglishTableReadsCleanlyAndHasEveryKeyOfTheConstants()
    {
        using var log = new LogCapture();
        var manager = new LocalizationManager("English");
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);

        // The constants are read by reflection, so a new one is covered without touching this
        // test. Values with a space are not treated as keys, and the cast needs each field to be a
        // string.
        var keys = typeof(AppConstants.Loca).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!)
            .Where(k => !k.Contains(' '))
            .ToList();
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.True(manager.translation!.ContainsKey(k), $"no English text for \"{k}\""));
        Assert.Contains("English", LocalizationManager.ShippedLanguages());
    }

    [Fact]
    public void NoKeyOfTheShippedEnglishTableIsWrittenTwice()
    {
        // A key written twice silently keeps only its last text, so one screen's words would replace another's.
        string path = Path.Combine(Resources.ContentRoot, "Loca", "English.json");
        // JsonDocument keeps repeated properties, which a dictionary would already have merged.
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        var twice = document.RootElement.EnumerateObject().GroupBy(p => p.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(twice);
    }
}
