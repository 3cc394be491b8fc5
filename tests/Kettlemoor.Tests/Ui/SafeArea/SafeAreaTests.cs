/*
 * Checks how screen paddings become panel offsets: a helper picks the description that fits the
 * current platform, a layout component turns it into insets, and panels known to the helper take
 * those insets in canvas units. Build wires the three together and runs one engine step, so tests
 * that use it read offsets after a first layout. Later layouts come from a direct UpdateLayout
 * call or from the helper noticing a changed screen. Platform and orientation are static engine
 * state, which a test sets before the step or call that depends on them.
 */
using System.Numerics;
using games.quorvane.framework.ui.devices;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Ui.SafeArea;

[Collection(WorldCollection.Name)]
public sealed class SafeAreaTests : IDisposable
{
    private readonly HeadlessHost world;

    public SafeAreaTests()
    {
        // xUnit creates a new instance for each test and each theory row, so every case starts on
        // its own 2400 by 1080 host, which Dispose then ends.
        world = HeadlessHost.Start(2400, 1080);
        Application.IsDevelopmentBuild = false;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The four default paddings all differ, so a swapped side shows up in the result. They are
    /// pixels of a 2400 by 1080 screen, not canvas units.
    /// </summary>
    private static SafeAreaLayoutObject Phone(DevicePlatforms platform, int left = 100, int right = 20, int top = 5, int bottom = 40) => new()
    {
        devicePlatform = platform,
        pixelsWidth = 2400,
        pixelsHeight = 1080,
        LayoutType = LayoutTypes.Landscape,
        paddingLeft = left,
        paddingRight = right,
        paddingTop = top,
        paddingBottom = bottom,
    };

    /// <summary>
    /// Creation order matters: the helper refers to the layout, and the panel to the helper and
    /// canvas, so each must exist before the next is configured. With no arguments the helper has
    /// no description to match.
    /// </summary>
    private (SafeAreaHelper Helper, SafeAreaRectTransform Panel) Build(params SafeAreaLayoutObject[] known)
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        canvas.referenceResolution = new Vector2(1920f, 1080f);
        var layout = canvas.gameObject.AddComponent<SafeAreaLayout>();
        var helper = canvas.gameObject.AddComponent<SafeAreaHelper>(h =>
        {
            h.safeAreaLayout = layout;
            h.safeAreaLayoutObjects.AddRange(known);
        });
        var rect = UiFactory.CreateRect("Panel", canvas.transform);
        rect.Stretch();
        var panel = rect.gameObject.AddComponent<SafeAreaRectTransform>(p =>
        {
            p.safeAreaHelper = helper;
            p.parentCanvasScaler = canvas;
        });
        world.Step();
        return (helper, panel);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, 80)]
    [InlineData(RuntimePlatform.IPhonePlayer, 0)]
    public void AnAndroidDescriptionMatchesOnlyOnAndroidAndItsPaddingIsScaledToTheCanvas(RuntimePlatform platform, float left)
    {
        Application.Platform = platform;
        var android = Phone(DevicePlatforms.Android);
        var (helper, panel) = Build(android);
        Assert.Equal(platform == RuntimePlatform.Android, ReferenceEquals(android, helper.currentSafeAreaLayoutObject));

        // 100 px of a 2400 px screen on a 1920-wide canvas is 80; the bottom is scaled by 1080/1080.
        Assert.Equal(new Vector2(left, platform == RuntimePlatform.Android ? 40f : 0f), panel.rectTransform!.offsetMin);
        // Scaled padding would give 16 on the right and 5 at the top, yet 30 is expected for both,
        // even on the platform where nothing matches.
        Assert.Equal(new Vector2(-30f, -30f), panel.rectTransform.offsetMax);
    }

    [Fact]
    public void TheFirstMatchingDescriptionWins()
    {
        Application.Platform = RuntimePlatform.Android;
        var first = Phone(DevicePlatforms.Android, left: 10);
        // The iOS entry is skipped although it comes first; of the two Android entries, the one
        // with left 10 wins by list order.
        var (helper, _) = Build(Phone(DevicePlatforms.iOS), first, Phone(DevicePlatforms.Android, left: 50));
        Assert.Same(first, helper.currentSafeAreaLayoutObject);
    }

    /// <summary>
    /// The last row shows that the two swaps do not cancel out: LandscapeRight combined with the
    /// mirrored mode still gives left 20 and right 100. Top and bottom stay 5 and 40 throughout.
    /// </summary>
    [Theory]
    [InlineData(DeviceOrientation.LandscapeLeft, false, 100, 20)]
    [InlineData(DeviceOrientation.LandscapeRight, false, 20, 100)]
    [InlineData(DeviceOrientation.LandscapeLeft, true, 20, 100)]
    [InlineData(DeviceOrientation.LandscapeRight, true, 20, 100)]
    public void LandscapeRightAndTheMirroredModeSwapTheSides(DeviceOrientation orientation, bool switched, int left, int right)
    {
        Screen.deviceOrientation = orientation;
        var layout = new GameObject("L").AddComponent<SafeAreaLayout>(l => l.LayoutType = LayoutTypes.Landscape);
        layout.SetSafeAreaLayoutObject(Phone(DevicePlatforms.Android), false);
        var model = layout.GetSafeAreaModel(switched);
        Assert.Equal((left, right, 5, 40), (model.left, model.right, model.top, model.bottom));
    }

    [Fact]
    public void APortraitLayoutMirroredSwapsTopAndBottomAndNoDescriptionGivesNoInsets()
    {
        var layout = new GameObject("L").AddComponent<SafeAreaLayout>();
        Assert.Equal(default, layout.GetSafeAreaModel(true));
        // The description says Landscape, but the component's own LayoutType is left at its
        // default, and top and bottom (5 and 40) are what swap.
        layout.SetSafeAreaLayoutObject(Phone(DevicePlatforms.Android), false);
        Assert.Equal(new SafeAreaModel(100, 20, 40, 5), layout.GetSafeAreaModel(true));
    }

    [Fact]
    public void TheScreensOwnSafeRectangleIsReadWithTheTopLeftOrigin()
    {
        // The far sides are what the rectangle leaves over: 540 - 10 - 500 = 30 on the right, and
        // 960 - 40 - 880 = 40 vertically.
        var built = SafeAreaHelper.FromSafeRectangle(new RectF(10f, 40f, 500f, 880f), 540, 960);
        Assert.Equal((10, 40, 30, 40, 540, 960), (built.paddingLeft, built.paddingTop, built.paddingRight, built.paddingBottom, built.pixelsWidth, built.pixelsHeight));
    }

    [Fact]
    public void EdgesThatDoNotConformKeepTheirOffsets()
    {
        Application.Platform = RuntimePlatform.Android;
        var (helper, panel) = Build(Phone(DevicePlatforms.Android));
        // These values replace the result of the layout in Build, so a 7 that survives
        // UpdateLayout can only belong to an edge that was left alone.
        panel.rectTransform!.offsetMin = new Vector2(7f, 7f);
        panel.rectTransform.offsetMax = new Vector2(-7f, -7f);
        panel.conformLeft = false;
        panel.conformTop = false;
        helper.UpdateLayout();
        Assert.Equal(new Vector2(7f, 40f), panel.rectTransform.offsetMin);
        Assert.Equal(new Vector2(-30f, -7f), panel.rectTransform.offsetMax);
    }

    [Fact]
    public void APanelRegisteredBeforeAnyDescriptionIsLaidOutAtTheNextLayout()
    {
        var helper = new GameObject("H").AddComponent<SafeAreaHelper>(h => h.safeAreaLayout = h.gameObject.AddComponent<SafeAreaLayout>());
        var rect = UiFactory.CreateRect("Panel", UiFactory.CreateCanvas("C").transform);
        var panel = rect.gameObject.AddComponent<SafeAreaRectTransform>();
        var before = rect.offsetMax;
        // Add alone must not move the panel while there is nothing to apply; the explicit
        // UpdateLayout does, even without a description.
        helper.Add(panel);
        Assert.Equal(before, rect.offsetMax);
        helper.UpdateLayout();
        Assert.Equal(new Vector2(-30f, -30f), rect.offsetMax);
    }

    [Theory]
    [InlineData(DeviceOrientation.Portrait, false)]
    [InlineData(DeviceOrientation.FaceUp, false)]
    [InlineData(DeviceOrientation.LandscapeLeft, true)]
    [InlineData(DeviceOrientation.Unknown, true)]
    public void AChangedScreenIsAppliedWithinASecondExceptHeldUpright(DeviceOrientation orientation, bool applied)
    {
        var (helper, _) = Build();
        // Build has already caused layouts, so the test compares against this count rather than a
        // fixed number.
        var layouts = helper.Layouts;
        Screen.deviceOrientation = orientation;
        world.Backend.ScreenWidth = 1080;
        world.Backend.ScreenHeight = 2400;
        world.StepSeconds(1.1);
        Assert.Equal(applied ? layouts + 1 : layouts, helper.Layouts);
        // Two more seconds with the same screen must add no layout, so one change is applied once
        // and not at each check.
        world.StepSeconds(2.1);
        Assert.Equal(applied ? layouts + 1 : layouts, helper.Layouts);
    }
}
