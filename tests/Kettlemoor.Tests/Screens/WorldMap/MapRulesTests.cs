/*
 * Checks the map's rules as plain calculations, without booting the game: how a café's status
 * decides its list look, tap and location state, the unlock tip, which corporation perks count and
 * how they read, and the globe's turning, dragging and flicking. What the running map would take
 * from its services is passed in as lambdas and small tables, so each rule is tested on its own.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Scene;
using Kettlemoor.Screens;

namespace Kettlemoor.Tests.Screens;

public sealed class MapRulesTests
{
    /// <summary>
    /// The last column is null for cafe_1, which has no location state. An unlocked cafe_2 with no
    /// closed session reads 1 and its tap zooms to the reveal; once revealed in this run it reads 3
    /// and its tap goes there. cafe_1 looks open from the start, but its tap also zooms until a
    /// session has been closed.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, MapCafeState, MapTapAction, int?> Cafes => new()
    {
        // café, unlocked, a session closed, revealed this run → list, list tap, location "State"
        { "cafe_2", true, true, false, MapCafeState.Open, MapTapAction.Go, 3 },
        { "cafe_2", true, false, false, MapCafeState.Unrevealed, MapTapAction.ZoomWithReveal, 1 },
        { "cafe_2", true, false, true, MapCafeState.Open, MapTapAction.Go, 3 },
        { "cafe_3", false, false, false, MapCafeState.Locked, MapTapAction.None, 0 },
        { "cafe_1", true, false, false, MapCafeState.Open, MapTapAction.ZoomWithReveal, null },
        { "cafe_1", true, true, false, MapCafeState.Open, MapTapAction.Go, null },
    };

    [Theory]
    [MemberData(nameof(Cafes))]
    public void ACafesStatusGivesItsListLookTapAndLocationState(string cafe, bool unlocked, bool closedOnce, bool revealed,
        MapCafeState list, MapTapAction tap, int? state)
    {
        // The second answer is tied to the first, so a locked café cannot report a closed session.
        var status = new MapCafeStatus(_ => unlocked, _ => unlocked && closedOnce, _ => revealed);
        Assert.Equal(list, status.ListState(cafe));
        Assert.Equal(tap, status.ListTap(cafe));
        Assert.Equal(state, status.LocationState(cafe));
    }

    /// <summary>
    /// The tip for a café comes from the row whose nextCafe names it: cafe_3 is reached from cafe_2
    /// with 8 counters. No row leads to cafe_1, so its tip is null.
    /// </summary>
    private static readonly List<CafeConfig> Table = new()
    {
        new CafeConfig { id = "cafe_1", nextCafe = "cafe_2", stationsToUnlockNext = 5 },
        new CafeConfig { id = "cafe_2", nextCafe = "cafe_3", stationsToUnlockNext = 8 },
        new CafeConfig { id = "cafe_3", nextCafe = "", stationsToUnlockNext = 9 },
    };

    [Fact]
    public void TheTipFallsBackToTheBuiltInSentenceOnlyForAnEmptyTranslation()
    {
        var texts = new Dictionary<string, string> { ["cafe_2"] = "Harbour", ["map_how_to_unlock_cafe_3"] = "", ["map_how_to_unlock_cafe_2"] = "Open <color=#{0}>{1}</color> counters" };
        // A missing key comes back as the key in angle brackets, which is not empty. That is why
        // removing the cafe_3 text below shows the bracketed key and not the built-in sentence.
        string Localize(string key) => texts.TryGetValue(key, out var text) ? text : "<" + key + ">";
        var red = new Color(1f, 0f, 0f);

        Assert.Equal("To unlock this cafe, you need to <color=#FF0000>unlock counter 8 in Harbour!</color>", MapUnlockTip.Text(Table, "cafe_3", red, Localize));
        Assert.Equal("Open <color=#FF0000>5</color> counters", MapUnlockTip.Text(Table, "cafe_2", red, Localize));
        texts.Remove("map_how_to_unlock_cafe_3");
        Assert.Equal("<map_how_to_unlock_cafe_3>", MapUnlockTip.Text(Table, "cafe_3", red, Localize));
        Assert.Null(MapUnlockTip.Text(Table, "cafe_1", red, Localize));
    }

    /// <summary>
    /// Without the golden manager the duration perk is valid and the golden one is not; with it the
    /// two trade places. The revenue boost is unaffected by it.
    /// </summary>
    [Theory]
    [InlineData(CorporationPerkType.TurboManagerDuration, false, true)]
    [InlineData(CorporationPerkType.TurboManagerDuration, true, false)]
    [InlineData(CorporationPerkType.TurboManagerGolden, false, false)]
    [InlineData(CorporationPerkType.TurboManagerGolden, true, true)]
    [InlineData(CorporationPerkType.RevenueBoost, true, true)]
    public void TheGoldenManagerSwapsTheTurboManagerPerks(CorporationPerkType type, bool golden, bool shown) =>
        Assert.Equal(shown, CorpPerkRules.IsValid(new CorpPerkConfig { type = (int)type }, golden));

    /// <summary>
    /// 0.07 times 100 is 7.000000000000001 in double arithmetic, so the percentage has to be
    /// rounded or formatted to read 7.
    /// </summary>
    [Theory]
    [InlineData(CorporationPerkType.RevenueBoost, 0.1, "10")]
    [InlineData(CorporationPerkType.UpgradeCostDiscount, 0.07, "7")]
    [InlineData(CorporationPerkType.AdvertisingCampaignDuration, 300, "300")]
    [InlineData(CorporationPerkType.TurboManagerDuration, 1.5, "1.5")]
    public void DurationsReadAsStoredAndOtherPerksAsPercentages(CorporationPerkType type, double value, string shown) =>
        Assert.Equal(shown, CorpPerkRules.DisplayValue(new CorpPerkConfig { type = (int)type, perkValue = value }));

    [Fact]
    public void APerkOfOneCafeNamesTheCafe()
    {
        // The value goes into {0} as a percentage, 0.25 giving 25, and the café's translated name
        // into {1}.
        var perk = new CorpPerkConfig { name = "perk", type = (int)CorporationPerkType.RevenueBoost, perkValue = 0.25, cafeId = "cafe_2" };
        var texts = new Dictionary<string, string> { ["perk"] = "+{0}% tips in {1}", ["cafe_2"] = "Harbour" };
        Assert.Equal("+25% tips in Harbour", CorpPerkRules.Description(perk, k => texts[k]));
    }

    [Fact]
    public void ShowingALocationTurnsItEightyDegreesFromTheCameraTowardUp()
    {
        var camera = new Vector3(0f, 4.5f, -25.6f);
        foreach (var local in new[] { new Vector3(0f, 1.5f, -1.3f), new Vector3(1.9f, -0.4f, 0.2f), new Vector3(-0.3f, 0.1f, 2f) })
        {
            var rotation = GlobeMath.CalculateRotation(camera, Vector3.Zero, local);
            var shown = Vector3.Normalize(Vector3.Transform(local, rotation));
            var toCamera = Vector3.Normalize(camera);
            Assert.Equal(80f, MathF.Acos(Vector3.Dot(shown, toCamera)) * 180f / MathF.PI, 2);

            // The rest of the way lies toward world up, in the plane of the camera's line and up.
            var side = Vector3.Normalize(Vector3.Cross(toCamera, Vector3.UnitY));
            Assert.Equal(0f, Vector3.Dot(shown, side), 3);
            // The zero above only puts the direction in the plane, which would also allow a turn
            // downward; a greater height than the camera's line settles that it is upward.
            Assert.True(shown.Y > toCamera.Y);
        }
    }

    [Fact]
    public void ADragStepTurnsByTheScaledChangeAndAStillOffsetDoesNothing()
    {
        // The first offset counts with its sign turned: -(-1, 2) equals the previous (1, -2), so
        // nothing changed and there is no step. In the next call -(-1, 0) less zero gives the
        // change (1, 0).
        Assert.Null(GlobeMath.DragStep(new Vector2(-1f, 2f), new Vector2(1f, -2f), 1f, 1f));
        var step = GlobeMath.DragStep(new Vector2(-1f, 0f), Vector2.Zero, 0.5f, 2f)!.Value;
        Assert.Equal((new Vector2(1f, 0f), 250f, 0f), step);

        // 250 taken to radians and then as degrees: 250·π/180 ≈ 4.36° about the world up axis, against its sense.
        var turned = GlobeMath.ApplyStep(Quaternion.Identity, step.X, step.Y);
        var forward = Vector3.Transform(Vector3.UnitZ, turned);
        Assert.Equal(-250f * MathF.PI / 180f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 3);
    }

    [Fact]
    public void AFlickNeedsThreePositionsAndDiesOutWithinTwoSeconds()
    {
        Assert.Equal(Vector2.Zero, GlobeMath.FlickMomentum(new[] { Vector2.Zero, new Vector2(50f, 0f) }, 0.01f));
        var positions = new[] { new Vector2(0f, 0f), new Vector2(30f, 0f), new Vector2(60f, 10f) };
        // The expected value is the mean position, (30, 3.33), times 0.01 with its sign turned.
        // The float division needs the tolerant comparer.
        Assert.Equal(new Vector2(-0.3f, -0.0333333f), GlobeMath.FlickMomentum(positions, 0.01f), new Vector2Comparer(1e-5f));
        // Both results match the sum of the absolute parts, held to 2: 3 + 1 = 4 is cut to 2, and
        // 0.2 + 0.3 = 0.5 stays.
        Assert.Equal(2f, GlobeMath.MomentumDuration(new Vector2(3f, -1f)));
        Assert.Equal(0.5f, GlobeMath.MomentumDuration(new Vector2(-0.2f, 0.3f)), 5);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, so one constant
        /// serves them all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
