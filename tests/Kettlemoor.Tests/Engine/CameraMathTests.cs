/*
 * Checks the camera's matrices and its conversions between world points, pixels and rays on a 540
 * by 960 screen. ToScreen works out a pixel step by step from the view and projection matrices and
 * serves as the reference for the ray and WorldToScreenPoint tests. Theories fed by Projections
 * run once orthographic and once in perspective.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine;

public sealed class CameraMathTests
{
    private const int Width = 540;
    private const int Height = 960;

    private static Vector2 ToScreen(CameraSpec camera, Vector3 world)
    {
        // Vectors are rows here, so the view has to stand left of the projection to be applied
        // first.
        var clip = Vector4.Transform(new Vector4(world, 1f), CameraMath.View(camera) * CameraMath.Projection(camera, (float)Width / Height));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Points outside the near and far planes fail here, so tests may only pass points the
        // camera can see in depth.
        Assert.InRange(ndc.Z, -1f, 1f);
        // Pixel rows count downwards, so y is flipped: 1 becomes row 0 and -1 row 960.
        return new Vector2((ndc.X + 1f) / 2f * Width, (1f - ndc.Y) / 2f * Height);
    }

    public static TheoryData<bool> Projections => new() { true, false };

    [Theory]
    [MemberData(nameof(Projections))]
    public void ForwardIsPlusZWithPlusXRightAndPlusYUp(bool orthographic)
    {
        var camera = new CameraSpec(orthographic, 5f, 60f, new Vector3(0, 0, -10), Quaternion.Identity, 0.1f, 100f, default);
        var centre = ToScreen(camera, Vector3.Zero);
        Assert.Equal(Width / 2f, centre.X, 0.01f);
        Assert.Equal(Height / 2f, centre.Y, 0.01f);
        Assert.True(ToScreen(camera, new Vector3(1, 0, 0)).X > centre.X);
        Assert.True(ToScreen(camera, new Vector3(0, 1, 0)).Y < centre.Y);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        var camera = new CameraSpec(true, 4f, 60f, new Vector3(0, 0, -10), Quaternion.Identity, 0.1f, 100f, default);
        Assert.Equal(0f, ToScreen(camera, new Vector3(0, 4, 0)).Y, 0.01f);
        Assert.Equal(Height, ToScreen(camera, new Vector3(0, -4, 0)).Y, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void ARayThroughAPixelHitsWhatIsDrawnThere(bool orthographic)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.5f, 0f);
        var camera = new CameraSpec(orthographic, 3f, 50f, new Vector3(-6, 7, -8), rotation, 0.3f, 60f, new RectF(0, 0, 1, 1));
        var target = new Vector3(0.8f, 0.2f, -0.4f);
        var pixel = ToScreen(camera, target);

        var ray = CameraMath.ScreenPointToRay(camera, pixel, Width, Height);

        Assert.NotNull(ray);
        var (origin, direction) = ray.Value;
        var toTarget = target - origin;
        // This is the point of the ray's line nearest the target; the dot product is a distance
        // along it only if the direction has length 1.
        var closest = origin + direction * Vector3.Dot(toTarget, direction);
        Assert.True(Vector3.Distance(closest, target) < 1e-3f, $"ray misses by {Vector3.Distance(closest, target)}");
        // A ray pointing backwards would pass the distance check too, so the direction must also
        // lie within 60 degrees of the camera's forward.
        Assert.True(Vector3.Dot(direction, Vector3.Transform(Vector3.UnitZ, rotation)) > 0.5f);
    }

    [Fact]
    public void ViewportIsAFractionOfTheScreenAndEmptyMeansAll()
    {
        var whole = new CameraSpec(true, 1f, 60f, Vector3.Zero, Quaternion.Identity, 0.1f, 10f, default);
        Assert.Equal(new RectF(0, 0, Width, Height), CameraMath.ViewportPixels(whole, Width, Height));
        // The viewport's y is measured from the top: 0.5 x 960 = 480.
        var lowerHalf = whole with { Viewport = new RectF(0f, 0.5f, 1f, 0.5f) };
        Assert.Equal(new RectF(0, 480, 540, 480), CameraMath.ViewportPixels(lowerHalf, Width, Height));
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void WorldToScreenPointIsTheInverseOfTheRay(bool orthographic)
    {
        // From (0, 10, -10), pitched down 45 degrees, the camera looks straight at the origin.
        var camera = new CameraSpec(orthographic, 5f, 60f, new Vector3(0, 10, -10), Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 4f, 0f), 0.1f, 100f, default);
        var point = CameraMath.WorldToScreenPoint(camera, new Vector3(1, 0, 2), Width, Height)!.Value;
        Assert.Equal(ToScreen(camera, new Vector3(1, 0, 2)).X, point.X, 0.01f);
        Assert.Equal(ToScreen(camera, new Vector3(1, 0, 2)).Y, point.Y, 0.01f);
        Assert.True(point.Z > 0);
        // This point lies directly behind the camera; it still gives a value, and only the
        // negative Z tells it apart.
        Assert.True(CameraMath.WorldToScreenPoint(camera, new Vector3(0, 20, -20), Width, Height)!.Value.Z < 0);
    }
}
