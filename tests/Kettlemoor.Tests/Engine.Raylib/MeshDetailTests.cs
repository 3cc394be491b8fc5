/*
 * Checks how finely round shapes are divided for their radius on the screen, and how flattened
 * spheres get by with fewer rings. LevelFor turns a radius into an index into Divisions, and
 * FlatnessFor picks a ring set, or -1 for none. The measure throughout is sag, the greatest
 * distance between a curve and the chord that replaces it.
 */
using System.Numerics;
using Kettlemoor.Engine.Raylib;

namespace Kettlemoor.Tests.Engine.Raylib;

public sealed class MeshDetailTests
{
    [Theory]
    [InlineData(0f, 8)]
    [InlineData(5f, 8)]
    [InlineData(10f, 12)]
    [InlineData(22f, 16)]
    [InlineData(50f, 24)]
    [InlineData(100f, 32)]
    [InlineData(5000f, 32)]
    [InlineData(float.NaN, 8)]
    [InlineData(float.PositiveInfinity, 32)]
    public void ARoundShapeIsDividedAsFinelyAsItsSizeOnTheScreenNeeds(float pixelRadius, int segments)
    {
        // NaN takes the coarsest level and infinity the finest, so both still give a valid index.
        Assert.Equal(segments, MeshDetail.Divisions[MeshDetail.LevelFor(pixelRadius)]);
    }

    [Fact]
    public void NoShapeBelowTheFinestDivisionShowsItsCornersByMoreThanHalfAPixel()
    {
        for (var radius = 0.5f; radius < 90f; radius += 0.25f)
        {
            var segments = MeshDetail.Divisions[MeshDetail.LevelFor(radius)];
            // A radius of 22 in 16 segments sags 22 x 0.0192 = 0.42 pixels, where 12 segments
            // would give 0.75.
            Assert.True(radius * (1f - MathF.Cos(MathF.PI / segments)) <= MeshDetail.MaxSagPixels, $"{radius} px in {segments} segments");
        }
    }

    [Theory]
    [InlineData(0.125f, 1f)]
    [InlineData(0.125f, 0.5f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.25f, 0.3f)]
    public void AFlatSphereSagsNoMoreThanARoundOneAndHasFewerRings(float made, float share)
    {
        // The rings are made for one flatness but must also hold for flatter shapes, so a share
        // below 1 tries them on one.
        var flatness = made * share;
        foreach (var segments in MeshDetail.Divisions)
        {
            var rings = segments / 2;
            var angles = MeshDetail.FlatRingAngles(rings, made);
            Assert.Equal(0f, angles[0]);
            Assert.Equal(MathF.PI, angles[^1], 4);
            // A ring has to sit on the equator, or the shape would lose some of its full width.
            Assert.Contains(angles, a => MathF.Abs(a - MathF.PI / 2f) < 1e-5f);
            Assert.True(angles.Length <= rings + 1, $"{segments}: {angles.Length - 1} rings");

            // The profile of the squashed shape, its width 1: every chord stays as close to it as a round one's.
            var roundSag = 1f - MathF.Cos(MathF.PI / segments);
            for (var i = 0; i + 1 < angles.Length; i++)
            {
                Assert.True(angles[i + 1] > angles[i]);
                var a = Profile(angles[i], flatness);
                var b = Profile(angles[i + 1], flatness);
                var along = Vector2.Normalize(b - a);
                var sag = 0f;
                for (var k = 1; k < 32; k++)
                {
                    var p = Profile(angles[i] + (angles[i + 1] - angles[i]) * k / 32f, flatness) - a;
                    // With a unit vector along the chord, the cross product is the sample's
                    // distance from it.
                    sag = MathF.Max(sag, MathF.Abs(p.X * along.Y - p.Y * along.X));
                }

                Assert.True(sag <= roundSag * 1.02f, $"{segments} segments, chord {i}: sag {sag} against {roundSag}");
            }
        }

        // The check in the loop would also accept no saving, so this one demands at most 12 rings
        // instead of 16.
        Assert.True(MeshDetail.FlatRingAngles(16, made).Length - 1 <= 12);
    }

    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.125f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.3f, -1)]
    [InlineData(1f, -1)]
    [InlineData(0f, -1)]
    [InlineData(float.NaN, -1)]
    public void OnlyShapesFlatterThanASetGetItsFewerRings(float flatness, int set)
    {
        // The upper bounds are inclusive: 0.125 still gets set 0 and 0.25 still set 1.
        Assert.Equal(set, MeshDetail.FlatnessFor(flatness));
    }

    private static Vector2 Profile(float fromTop, float flatness) => new(MathF.Sin(fromTop), flatness * MathF.Cos(fromTop));
}
