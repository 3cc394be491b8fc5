/*
 * Opens the gallery scene on a headless host and judges it by the frame the backend recorded: its
 * interface commands, its render passes and their meshes. Open registers and loads the scene, and
 * each test then changes pages by tapping tabs or through the view. Since only the last frame is
 * inspected, time must be stepped to the moment of interest before each look. The last test checks
 * that a release build does not register the scene at all.
 */
using System.Numerics;
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.DevTools;

[Collection(WorldCollection.Name)]
public sealed class GalleryTests
{
    /// <summary>
    /// Registration must come before the load, and five frames pass so that the view exists and has
    /// drawn. The caller owns the host returned and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, GalleryView View) Open()
    {
        var host = HeadlessHost.Start(540, 960);
        Assert.True(GalleryScene.Register());
        SceneManager.LoadScene(GalleryScene.Name);
        host.Step(5);
        var view = EngineObject.FindObjectOfType<GalleryView>();
        Assert.NotNull(view);
        return (host, view);
    }

    [Fact]
    public void TheOverviewDrawsEveryKindOfInterfaceCommandOverTheLitScene()
    {
        var (host, _) = Open();
        using (host)
        {
            var frame = host.Backend.LastFrame;
            // Reduced to a set, because only the presence of each kind matters here and not how
            // often it is drawn.
            var kinds = frame.Ui.Select(c => c.Kind).ToHashSet();
            foreach (var kind in new[] { UiCommandKind.Rect, UiCommandKind.RoundedRect, UiCommandKind.RectOutline, UiCommandKind.Text, UiCommandKind.Image,
                         UiCommandKind.SlicedImage, UiCommandKind.FilledImage, UiCommandKind.PushScissor, UiCommandKind.PopScissor })
            {
                Assert.Contains(kind, kinds);
            }

            Assert.Contains(frame.Ui, c => c.Kind == UiCommandKind.FilledImage && c.Fill == FillMethod.Radial360);
            Assert.Contains(frame.Ui, c => c.Kind == UiCommandKind.Text && c.Bold);
            var pass = Assert.Single(frame.Passes);
            Assert.True(pass.Meshes.Count > 15);
            // An alpha below 1 means that at least one see-through mesh is on show.
            Assert.Contains(pass.Meshes, m => m.Color.A < 1f);
            Assert.NotEmpty(pass.Billboards);
            // Both sides are whole sets, so a new PrimitiveMesh value fails this test until the
            // gallery draws it.
            Assert.Equal(Enum.GetValues<PrimitiveMesh>().ToHashSet(), pass.Meshes.Select(m => m.Mesh).ToHashSet());
        }
    }

    [Fact]
    public void TabsSwitchPagesAndTheScenePageTakesTapsAndPlaysTheTransition()
    {
        var (host, view) = Open();
        using (host)
        {
            var textTab = GameObject.Find("Tab Text")!.GetComponent<RectTransform>()!;
            host.Tap(textTab.ScreenRect.Center);
            Assert.Equal(1, view.CurrentPage);
            // The text page has no 3D view, so switching to it must also stop the scene from
            // rendering.
            Assert.Empty(host.Backend.LastFrame.Passes);

            var sceneTab = GameObject.Find("Tab Scene")!.GetComponent<RectTransform>()!;
            host.Tap(sceneTab.ScreenRect.Center);
            Assert.Equal(3, view.CurrentPage);
            // The first pass draws into a target of its own and the second is the one on which the
            // tap is checked below.
            Assert.Equal(2, host.Backend.LastFrame.Passes.Count);
            Assert.NotNull(host.Backend.LastFrame.Passes[0].Target);

            var customer = GameObject.Find("Customer")!.transform;
            // Aims 0.8 above the customer's origin, so that the tap falls on the body and not at
            // the floor point beneath it.
            var onScreen = Camera.main!.WorldToScreenPoint(customer.position + new Vector3(0f, 0.8f, 0f));
            host.Tap(new Vector2(onScreen.X, onScreen.Y));
            Assert.Equal(1, view.TapsOnShapes);
            // The tap must be visible as well as counted: a mesh in the second pass carries a
            // highlight.
            Assert.Contains(host.Backend.LastFrame.Passes[1].Meshes, m => m.Parameters.Highlight > 0f);

            GameObject.Find("Transition")!.GetComponent<Button>()!.Press();
            // The effect is still running after 0.7 s and has to be gone at 1.7 s, so the two
            // looks bracket its end.
            host.StepSeconds(0.7);
            Assert.Contains(host.Backend.LastFrame.Ui, c => c.Kind == UiCommandKind.Effect && c.Effect!.Shader == "transition_circle");
            host.StepSeconds(1.0);
            Assert.DoesNotContain(host.Backend.LastFrame.Ui, c => c.Kind == UiCommandKind.Effect);
        }
    }

    [Fact]
    public void TheWidgetsPageTypesBendsItsTitleAndCountsDown()
    {
        var (host, view) = Open();
        using (host)
        {
            // Found by name, so the pages can be reordered without breaking this test.
            view.ShowPage(Array.IndexOf(GalleryView.PageNames, "Widgets"));
            host.StepSeconds(1.1);
            var ui = host.Backend.LastFrame.Ui;
            // A bent title is drawn letter by letter, so a command holding only "K" and turned by
            // 1 to 89 degrees shows both the splitting and the bend.
            Assert.Contains(ui, c => c.Kind == UiCommandKind.Text && c.Text == "K" && c.Rotation is > 1f and < 89f);
            var typed = GameObject.Find("Typewriter")!.GetComponent<Text>()!.text;
            Assert.StartsWith("Fresh beans", typed);
            // The space at the end is part of the timer's text and is compared too.
            Assert.Equal("1h 2m 4s ", GameObject.Find("Timer button")!.GetComponentInChildren<Text>()!.text);
        }
    }

    [Fact]
    public void ReleaseBuildsHaveNoGallery()
    {
        using var host = HeadlessHost.Start();
        // Set after the host has started and before Register, which must refuse on the strength of
        // this flag.
        Application.IsDevelopmentBuild = false;
        Assert.False(GalleryScene.Register());
        Assert.False(SceneManager.IsRegistered(GalleryScene.Name));
    }
}
