/*
 * Turns the registered canvases into screen rectangles, draw commands and a list of raycast
 * targets. Walk goes through the canvases in sorted order, and Place and Visit alternate down each
 * tree, writing their results onto the RectTransforms. Render and Capture hand Walk a command list
 * so that it draws too; EnsureLaidOut and LayoutNow hand it none and only lay out. Raycast reads
 * the targets left by the last walk, so a layout has to come first.
 */
using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Lays out, draws and hit-tests every active canvas. One walk per canvas does it all, parents before
/// children: a content size fitter sizes its element first, the element is placed in its parent, its graphics
/// are drawn, a mask clips what follows, a layout group places the children, then the children follow in
/// sibling order. The walk runs every frame before drawing and again before pointer input is handled.
/// </summary>
internal static class UiSystem
{
    /// <summary>
    /// Kept in drawing order by SortCanvases: a later canvas draws over an earlier one and is hit
    /// before it.
    /// </summary>
    private static readonly List<Canvas> Canvases = new();
    /// <summary>
    /// Rebuilt by each walk in drawing order, so the last entry is the topmost target.
    /// </summary>
    private static readonly List<HitEntry> Hits = new();
    private static readonly Renderer FrameRenderer = new();
    private static GameHost? registeredHost;
    private static int registrations;
    private static int laidOutFrame = -1;
    private static bool dirty = true;

    static UiSystem()
    {
        StaticReset.Register(() =>
        {
            Canvases.Clear();
            Hits.Clear();
            // Forgetting the host makes the next Register add the renderer again.
            registeredHost = null;
            laidOutFrame = -1;
            dirty = true;
        });
    }

    private readonly record struct HitEntry(Graphic Graphic, RectTransform Node, RectF Rect, RectF? Clip, int CanvasIndex);

    public static IReadOnlyList<Canvas> ActiveCanvases => Canvases;

    public static void Register(Canvas canvas)
    {
        EnsureRenderer();
        if (!Canvases.Contains(canvas))
        {
            // Records arrival order, which breaks ties between canvases with equal sortingOrder.
            canvas.RegistrationIndex = registrations++;
            Canvases.Add(canvas);
            SortCanvases();
        }

        dirty = true;
    }

    public static void Unregister(Canvas canvas)
    {
        Canvases.Remove(canvas);
        dirty = true;
    }

    public static void SortCanvases()
    {
        // List.Sort is not stable, so equal orders need the second key: canvases with (order,
        // index) of (0, 3), (5, 1) and (0, 2) end as (0, 2), (0, 3), (5, 1).
        Canvases.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.RegistrationIndex.CompareTo(b.RegistrationIndex));
        dirty = true;
    }

    /// <summary>
    /// Lays everything out unless that already happened this frame with no canvas coming or going since. Input
    /// is handled on a fresh pass, so changes made between frames (by tests, by posted work) are seen.
    /// </summary>
    public static void EnsureLaidOut()
    {
        if (!dirty && laidOutFrame == Time.frameCount)
        {
            return;
        }

        Walk(null);
    }

    /// <summary>Forces a layout pass now (after building a screen in a test, before reading rects).</summary>
    public static void LayoutNow() => Walk(null);

    /// <summary>Lays out and draws every canvas into the given lists: each command with the graphic that added it.</summary>
    public static void Capture(List<UiCommand> commands, List<Graphic?> sources) => Walk(commands, sources);

    public static Graphic? Raycast(Vector2 screenPoint)
    {
        // Runs backwards so that the graphic drawn last, on top, wins.
        for (var i = Hits.Count - 1; i >= 0; i--)
        {
            var h = Hits[i];
            // The entries date from the last walk; a graphic may have been destroyed or switched
            // off since.
            if (h.Graphic.IsDestroyed || !h.Graphic.isActiveAndEnabled)
            {
                continue;
            }

            // A null clip means no mask above the graphic. The graphic's own Hit test comes last
            // and can still refuse a point inside its rect.
            if (h.Rect.Contains(screenPoint) && (h.Clip?.Contains(screenPoint) ?? true) && h.Graphic.Hit(screenPoint, h.Node))
            {
                return h.Graphic;
            }
        }

        return null;
    }

    private static void EnsureRenderer()
    {
        var host = GameHost.Current;
        // The renderer is added once per host; a different current host gets it anew.
        if (host != null && !ReferenceEquals(host, registeredHost))
        {
            host.AddRenderer(FrameRenderer);
            registeredHost = host;
        }
    }

    private static void Walk(List<UiCommand>? commands, List<Graphic?>? sources = null)
    {
        Hits.Clear();
        laidOutFrame = Time.frameCount;
        // Cleared before the walk, so a canvas that registers or leaves during it sets the flag
        // again and the next EnsureLaidOut does not skip.
        dirty = false;
        var screenWidth = Screen.width;
        var screenHeight = Screen.height;
        var context = commands == null ? null : new UiDrawContext(commands, sources);
        for (var index = 0; index < Canvases.Count; index++)
        {
            var canvas = Canvases[index];
            if (canvas.IsDestroyed || !canvas.isActiveAndEnabled || !canvas.isRootCanvas)
            {
                continue;
            }

            var scale = Canvas.ScaleFor(canvas.referenceResolution, canvas.matchWidthOrHeight, screenWidth, screenHeight);
            canvas.scaleFactor = scale;
            canvas.ScreenHeight = screenHeight;
            // Canvas units are screen pixels divided by the scale: a 1080 x 1920 screen at scale 2
            // gives a 540 x 960 canvas.
            canvas.size = new Vector2(screenWidth / scale, screenHeight / scale);
            var root = canvas.rectTransform;
            var state = new WalkState(canvas, index, context, scale, screenHeight);
            if (context != null)
            {
                context.ScaleFactor = scale;
            }

            PlaceRoot(root, canvas);
            Visit(root, state, null, 1f, true, true);
        }
    }

    private sealed record WalkState(Canvas Canvas, int CanvasIndex, UiDrawContext? Context, float Scale, int ScreenHeight);

    private static void PlaceRoot(RectTransform root, Canvas canvas)
    {
        var size = canvas.size;
        root.Size = size;
        // CanvasOrigin is where the pivot lies, measured from the canvas's bottom-left corner: a
        // 540 x 960 canvas with pivot (0.5, 0.5) gets (270, 480).
        root.CanvasOrigin = size * root.pivot;
        root.CanvasScale = Vector2.One;
        root.CanvasRotation = 0f;
    }

    private static void Visit(RectTransform node, WalkState state, RectF? clip, float alpha, bool blocks, bool interactable)
    {
        var go = node.gameObject;
        node.Canvas = state.Canvas;
        node.LaidOutFrame = laidOutFrame;
        var components = go.Components;
        Selectable? selectable = null;
        Mask? mask = null;
        LayoutGroup? layoutGroup = null;
        // A first pass over the components, since a canvas group anywhere on the object must
        // settle alpha and the two flags before any graphic here is drawn or made a target.
        for (var c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case Selectable sel when selectable == null:
                    selectable = sel;
                    continue;
                case Mask m when mask == null:
                    mask = m;
                    continue;
                case LayoutGroup lg when layoutGroup == null && lg.enabled:
                    layoutGroup = lg;
                    continue;
            }

            if (components[c] is not CanvasGroup group || !group.enabled)
            {
                continue;
            }

            // Ignoring parents replaces the inherited values; otherwise they combine, so alpha 0.5
            // inside 0.5 gives 0.25, and one false flag blocks the whole subtree.
            if (group.ignoreParentGroups)
            {
                alpha = group.alpha;
                blocks = group.blocksRaycasts;
                interactable = group.interactable;
            }
            else
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
                interactable &= group.interactable;
            }
        }

        node.EffectiveAlpha = alpha;
        node.EffectiveInteractable = interactable;
        node.ScreenRect = ToScreen(node.CanvasOrigin, node.CanvasScale, node.rect, state);
        node.CanvasRect = ToCanvas(node.CanvasOrigin, node.CanvasScale, node.rect);
        node.ScreenClip = clip;

        // Comes before Populate, so that what it changes on a graphic shows in this same pass.
        selectable?.RefreshLook(interactable);

        var masking = mask is { enabled: true };
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is not Graphic { enabled: true } graphic)
            {
                continue;
            }

            // Drawing and hit-testing are decided separately: a hidden mask graphic or one at
            // alpha 0 adds no commands but can still become a raycast target below.
            if (state.Context != null && (!masking || mask!.showMaskGraphic) && alpha > 0f)
            {
                state.Context.Alpha = alpha;
                // UiDrawContext.Add pairs each command with this graphic. It is reset afterwards
                // so that scissor commands are recorded with null.
                state.Context.Source = graphic;
                graphic.Populate(state.Context, node);
                state.Context.Source = null;
            }

            if (graphic.raycastTarget && blocks)
            {
                Hits.Add(new HitEntry(graphic, node, node.ScreenRect, clip, state.CanvasIndex));
            }
        }

        var pushed = false;
        if (masking)
        {
            var rect = node.ScreenRect;
            // Nested masks only narrow the clip: 0 to 100 met by 50 to 150 leaves 50 to 100. The
            // node's own graphics were added above with the outer clip, so this one applies to its
            // children alone.
            clip = clip?.Intersect(rect) ?? rect;
            if (state.Context != null)
            {
                state.Context.Add(new UiCommand(UiCommandKind.PushScissor, clip.Value, Color.White));
                pushed = true;
            }
        }

        // Needs this node's final size, and must run before the loop below turns the children's
        // anchors and offsets into rectangles.
        layoutGroup?.Arrange(node.Size);

        var t = node.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var childGo = t.GetChild(i).gameObject;
            if (!childGo.activeSelf)
            {
                continue;
            }

            var child = childGo.GetComponent<RectTransform>();
            // A child without a RectTransform is skipped along with everything beneath it.
            if (child == null)
            {
                continue;
            }

            // Place must precede Visit, which reads the child's origin, scale and size.
            Place(child, node);
            Visit(child, state, clip, alpha, blocks, interactable);
        }

        // Closes the scissor only after the whole subtree has been drawn, keeping pushes and pops
        // paired.
        if (pushed)
        {
            state.Context!.Add(new UiCommand(UiCommandKind.PopScissor, clip!.Value, Color.White));
        }
    }

    /// <summary>Places a child in its parent's own space, after its content size fitter (if any) sized it.</summary>
    private static void Place(RectTransform child, RectTransform parent)
    {
        var parentSize = parent.Size;
        var components = child.gameObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is not ContentSizeFitter { enabled: true } fitter)
            {
                continue;
            }

            if (fitter.horizontalFit != ContentSizeFitter.FitMode.Unconstrained)
            {
                var sizes = LayoutUtility.GetSizes(child, 0, 0);
                var want = fitter.horizontalFit == ContentSizeFitter.FitMode.MinSize ? sizes.Min : sizes.Preferred;
                var d = child.sizeDelta;
                // sizeDelta is what the size adds to the anchor span: wanting 300 with anchors 0
                // to 1 in a parent 400 wide gives -100.
                d.X = want - (child.anchorMax.X - child.anchorMin.X) * parentSize.X;
                child.sizeDelta = d;
            }

            if (fitter.verticalFit != ContentSizeFitter.FitMode.Unconstrained)
            {
                // Height is fitted after width because it is asked for at the current width, which
                // the step above may just have changed.
                var width = LayoutUtility.CurrentSize(child, 0, parentSize);
                var sizes = LayoutUtility.GetSizes(child, 1, width);
                var want = fitter.verticalFit == ContentSizeFitter.FitMode.MinSize ? sizes.Min : sizes.Preferred;
                var d = child.sizeDelta;
                d.Y = want - (child.anchorMax.Y - child.anchorMin.Y) * parentSize.Y;
                child.sizeDelta = d;
            }

            // The first enabled fitter decides; later ones are ignored.
            break;
        }

        var parentLocal = parent.rect;
        var rect = RectMath.Compute(parentLocal, child.anchorMin, child.anchorMax, child.pivot, child.anchoredPosition, child.sizeDelta);
        // Offsets larger than the anchor span would give a negative size, so it stops at zero.
        var size = new Vector2(Math.Max(0f, rect.Width), Math.Max(0f, rect.Height));
        var local = child.transform.localPosition;
        // The pivot's place in the parent's space: a rect starting at X 20, 100 wide with pivot
        // 0.5, gives 70, plus any localPosition.
        var pivotInParent = new Vector2(rect.X, rect.Y) + child.pivot * size + new Vector2(local.X, local.Y);
        var scale3 = child.transform.localScale;
        child.Size = size;
        child.CanvasScale = parent.CanvasScale * new Vector2(scale3.X, scale3.Y);
        // An override replaces the computed position outright; otherwise the offset is scaled by
        // the parent's accumulated scale, not the child's own.
        child.CanvasOrigin = child.CanvasPivotOverride ?? parent.CanvasOrigin + pivotInParent * parent.CanvasScale;
        // Rotation adds up down the tree but does not enter CanvasRect or ScreenRect, which come
        // from origin and scale alone.
        child.CanvasRotation = parent.CanvasRotation + child.transform.localEulerAngles.Z;
    }

    private static RectF ToCanvas(Vector2 origin, Vector2 scale, RectF local)
    {
        var a = origin + new Vector2(local.X, local.Y) * scale;
        var b = origin + new Vector2(local.XMax, local.YMax) * scale;
        // A negative scale swaps the corners; Min and Abs keep width and height positive.
        return new RectF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    private static RectF ToScreen(Vector2 origin, Vector2 scale, RectF local, WalkState state)
    {
        var c = ToCanvas(origin, scale, local);
        var f = state.Scale;
        // Canvas y grows upwards and screen y downwards, so the top edge becomes the screen Y:
        // YMax 960 at scale 2 on a screen 1920 high gives 0.
        return new RectF(c.X * f, state.ScreenHeight - c.YMax * f, c.Width * f, c.Height * f);
    }

    /// <summary>The interface pass of every frame, drawn over the 3D passes.</summary>
    private sealed class Renderer : IFrameRenderer
    {
        public int Order => 1000;

        /// <summary>
        /// Walks even when this frame is already laid out, because draw commands are produced only
        /// during a walk that has a list.
        /// </summary>
        public void Render(DrawList frame) => Walk(frame.Ui);
    }
}
