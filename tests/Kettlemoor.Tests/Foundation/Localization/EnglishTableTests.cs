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

        var keys = typeof(AppConstants.Loca).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!)
            .Where(k => !k.Contains(' '))
            .ToList();
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.True(manager.translation!.ContainsKey(k), $"no English text for \"{k}\""));
        Assert.Contains("English", LocalizationManager.ShippedLanguages());
    }
}
