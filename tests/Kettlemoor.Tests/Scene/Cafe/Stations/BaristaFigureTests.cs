using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Tests.Scene.Cafe.Stations;

[Collection(WorldCollection.Name)]
public sealed class BaristaFigureTests
{
    private static BaristasViewConfig Catalogue => BaristasViewConfig.Shipped;

    /// <summary>
    /// The station is given by index and turned into its id, which is what the assignment takes. No
    /// view is refreshed here.
    /// </summary>
    private static void Hire(Kettlemoor.Model.Cafe cafe, string baristaId, int station)
    {
        cafe.cafePrestige.LevelUpBarista(baristaId);
        cafe.cafePrestige.ReassignBaristaToStation(baristaId, cafe.cafeStations.StationIdAtIndex(station)!);
    }

    /// <summary>The model standing in the figure: its name and the outline drawn round it in the last frame.</summary>
    private static (string Model, List<OutlineDraw> Rims) Shown(CafeSceneFixture cafe, int station)
    {
        // Assert.Single also proves that an exchanged model has left the figure.
        var barista = cafe.Station(station).baristaView!;
        var model = Assert.Single(barista.figure!);
        // The frame's outlines carry no station, so they are matched by world matrix: a rim
        // belongs to this barista if its source equals the matrix of one of his parts.
        var parts = barista.FigureRenderers.Select(r => r.ToDraw().World).ToHashSet();
        var rims = cafe.World.Backend.LastFrame.Passes.SelectMany(p => p.Outlines).Where(o => parts.Contains(o.Source)).ToList();
        return (model.name, rims);
    }

    /// <summary>
    /// Station 1 is staffed through prepare and station 0 left empty, so one frame shows both looks
    /// side by side. The second argument is the rarity whose colour the rim must have.
    /// </summary>
    [Theory]
    [InlineData("barista_0", 0)]
    [InlineData("barista_3", 1)]
    public void AStationsBaristaShowsAsHisModelRimmedInHisRaritysColour(string baristaId, int rarity)
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 }, prepare: c => Hire(c, baristaId, 1));
        cafe.World.Step();

        var (model, rims) = Shown(cafe, 1);
        Assert.Equal(Catalogue.MeshForBarista(baristaId), model);
        Assert.NotEmpty(rims);
        Assert.All(rims, r => Assert.Equal(Catalogue.ColorForRarity(rarity, 0), r.Color));
        Assert.All(rims, r => Assert.Equal(3f, r.Width));

        // The station beside him has no barista: the stand-in, thinly rimmed in black.
        var (empty, emptyRims) = Shown(cafe, 0);
        Assert.Equal(Catalogue.defaultMesh, empty);
        Assert.NotEmpty(emptyRims);
        Assert.All(emptyRims, r => Assert.Equal(Color.Black, r.Color));
        Assert.All(emptyRims, r => Assert.Equal(2f, r.Width));
    }

    [Fact]
    public void ARefreshAfterABaristaIsPlacedPutsHisModelInTheStandInsPlace()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        var view = cafe.Station(0);
        // Copied before the refresh, so that the old renderers can be checked after they are
        // replaced.
        var standIn = view.baristaView!.FigureRenderers.ToList();

        Hire(cafe.Cafe, "barista_3", 0);
        cafe.World.Step();
        Assert.Equal(Catalogue.defaultMesh, Shown(cafe, 0).Model);

        cafe.Parts.Stations.RefreshAll(RevenueUpdateReason.BaristaUnlocked);
        cafe.World.Step();
        var (model, rims) = Shown(cafe, 0);
        Assert.Equal("barista_mesh_3", model);
        Assert.All(standIn, r => Assert.True(r == null));
        // Only parts with a closed mesh get a rim, so open ones are left out of the expected
        // count.
        Assert.Equal(view.baristaView.FigureRenderers.Count(r => r.mesh.IsClosed()), rims.Count);
        Assert.All(rims, r => Assert.Equal(Catalogue.ColorForRarity(1, 0), r.Color));
        Assert.Equal(3f, view.baristaView.Outline!.width);
    }

    [Fact]
    public void ABaristaTheCatalogueLacksStandsAsTheStandInInHisRaritysOutline()
    {
        using var log = new LogCapture();
        using var cafe = CafeSceneFixture.Start(new[] { 0 }, prepare: c => Hire(c, "barista_3", 0));
        var view = cafe.Station(0);
        view.baristasViewConfig = new BaristasViewConfig { defaultMesh = Catalogue.defaultMesh, epicOutlineColor = "#00FF00" };
        view.RefreshStation(RevenueUpdateReason.None);
        cafe.World.Step();

        var (model, rims) = Shown(cafe, 0);
        Assert.Equal(Catalogue.defaultMesh, model);
        Assert.All(rims, r => Assert.Equal((Color.FromBytes(0, 255, 0), 3f), (r.Color, r.Width)));
        Assert.Contains(log.Warnings, w => w.Contains("no model for barista_3", StringComparison.Ordinal));
    }

    /// <summary>
    /// The highlight runs from 1 to 0 while the outline's opacity runs from 0 to 1. Halfway
    /// through, the highlight is about 0.5, so the new model must start between 0.35 and 0.65
    /// rather than at full strength or none.
    /// </summary>
    [Fact]
    public void TheUnlockFlashWhitensTheWholeModelFadesTheOutlineInAndLeavesTheOwnLook()
    {
        using var cafe = CafeSceneFixture.Start(new[] { 0, 1 });
        var view = cafe.Station(1);
        var barista = view.baristaView!;
        var outline = barista.Outline!;

        view.UnlockAnimation();
        cafe.World.Step();
        Assert.All(barista.FigureRenderers, r => Assert.InRange(r.material.GetFloat(Material.Highlight), 0.9f, 1f));
        Assert.InRange(outline.opacity, 0f, 0.1f);

        // A barista placed halfway through: his model takes the flash over at the strength it had reached.
        cafe.World.StepSeconds(view.unlockAnimDurationSecs / 2f);
        Hire(cafe.Cafe, "barista_0", 1);
        view.RefreshStation(RevenueUpdateReason.BaristaUnlocked);
        // Taken right after the refresh with no step, so the new parts must already carry the
        // flash.
        var swapped = barista.FigureRenderers.ToList();
        Assert.NotEmpty(swapped);
        Assert.All(swapped, r => Assert.InRange(r.material.GetFloat(Material.Highlight), 0.35f, 0.65f));
        Assert.All(swapped, r => Assert.True(r.material.HasProperty(StationView.HilightAmount)));

        // A whole duration on top of the half already run takes the flash well past its end.
        cafe.World.StepSeconds(view.unlockAnimDurationSecs);
        Assert.Equal(0f, barista.HighlightAmount);
        Assert.Equal(1f, outline.opacity);
        // Once the flash is over, its property must be gone from the materials and the highlight
        // back at zero.
        Assert.All(swapped, r => Assert.False(r.sharedMaterial.HasProperty(StationView.HilightAmount)));
        Assert.All(swapped, r => Assert.Equal(0f, r.sharedMaterial.GetFloat(Material.Highlight)));
    }
}
