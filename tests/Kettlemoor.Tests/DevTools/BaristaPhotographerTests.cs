/*
 * Runs the barista photo scene on the headless host and checks its behaviour when no picture can
 * be read back: nothing is saved, each model costs one warning, the closing tally counts zero, and
 * one quit is requested.
 */
using Kettlemoor.Art;
using Kettlemoor.DevTools;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.DevTools;

[Collection(WorldCollection.Name)]
public sealed class BaristaPhotographerTests
{
    [Fact]
    public void WithoutPicturesToReadTheStudioWritesNothingSaysSoForEachModelAndQuits()
    {
        using var world = HeadlessHost.Start();
        using var log = new LogCapture();
        var quits = 0;
        Application.OnQuitRequested += () => quits++;
        var photographer = BaristaPhotosScene.Build();
        Assert.Equal(BaristaArt.Count, photographer.meshesToExport.Count);
        Assert.All(photographer.meshesToExport, m => Assert.True(ModelLibrary.Has(m), m));

        // The time allowed grows with the catalogue, 2.5 s plus 0.6 s for each model, so adding a
        // barista does not cut the run short before its tally.
        world.StepSeconds(2.5 + (BaristaArt.Count * 0.6), 0.05f);

        Assert.Empty(photographer.Saved);
        Assert.Equal(BaristaArt.Count, log.Warnings.Count(w => w.Contains("cannot be read back", StringComparison.Ordinal)));
        Assert.Contains($"[Photographer] 0 pictures of {BaristaArt.Count} baristas written.", log.Lines.Select(l => l.Message));
        Assert.Equal(1, quits);
        Assert.Empty(log.Errors);
    }
}
