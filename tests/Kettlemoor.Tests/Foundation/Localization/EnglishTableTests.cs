using System.Reflection;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation.Localization;

[Collection(WorldCollection.Name)]
public sealed class EnglishTableTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void The_shipped_English_table_reads_cleanly_and_has_every_key_of_the_constants()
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
