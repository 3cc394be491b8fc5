/*
 * Checks UiCover.LastFullCover, which gives the index of the last command that hides everything
 * drawn before it, or −1 if there is none.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine.Rendering;

public sealed class UiCoverTests
{
    private static UiCommand Rect(float x, float y, float w, float h, float alpha = 1f, float rotation = 0f) =>
        new(UiCommandKind.Rect, new RectF(x, y, w, h), Color.Black.WithAlpha(alpha), Rotation: rotation);

    /// <summary>
    /// The clip is smaller than the surface, so a full-size rectangle drawn inside it cannot cover
    /// everything.
    /// </summary>
    private static readonly UiCommand Push = new(UiCommandKind.PushScissor, new RectF(0, 0, 100, 100), Color.White);
    private static readonly UiCommand Pop = new(UiCommandKind.PopScissor, default, Color.White);

    /// <summary>
    /// When two rectangles cover the surface the later index wins, and one larger than the surface
    /// counts too. One pixel short, slight transparency or a small rotation is enough to
    /// disqualify.
    /// </summary>
    public static TheoryData<UiCommand[], int> Cases() => new()
    {
        { new[] { Rect(10, 10, 50, 50), Rect(0, 0, 540, 960), Rect(20, 20, 5, 5) }, 1 },
        { new[] { Rect(0, 0, 540, 960), Rect(-5, -5, 600, 1000) }, 1 },
        { new[] { Rect(0, 0, 540, 960, alpha: 0.62f) }, -1 },
        { new[] { Rect(0, 0, 540, 959) }, -1 },
        { new[] { Rect(0, 0, 540, 960, rotation: 3f) }, -1 },
        { new[] { Push, Rect(0, 0, 540, 960), Pop }, -1 },
        { new[] { Push, Pop, Rect(0, 0, 540, 960) }, 2 },
        { System.Array.Empty<UiCommand>(), -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAnOpaqueUnclippedRectOverTheWholeSurfaceHidesWhatCameBefore(UiCommand[] commands, int cover) =>
        Assert.Equal(cover, UiCover.LastFullCover(commands, 540, 960));
}
