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
        Assert.Equal(segments, MeshDetail.Divisions[MeshDetail.LevelFor(pixelRadius)]);
    }

    [Fact]
    public void NoShapeBelowTheFinestDivisionShowsItsCornersByMoreThanHalfAPixel()
    {
        for (var radius = 0.5f; radius < 90f; radius += 0.25f)
        {
            var segments = MeshDetail.Divisions[MeshDetail.LevelFor(radius)];
            Assert.True(radius * (1f - MathF.Cos(MathF.PI / segments)) <= MeshDetail.MaxSagPixels, $"{radius} px in {segments} segments");
        }
    }
}
