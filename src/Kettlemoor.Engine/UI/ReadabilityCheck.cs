/*
 * Captures the draw commands of the current interface and turns them into a list of readability
 * findings. ReadabilityCheck.Read first lifts dims on marked elements, has UiSystem fill a command
 * list and a list of the graphics behind it, and hands both to a FrameReader. The reader's
 * constructor works out clipping and where the topmost full-window layer begins; its Report then
 * runs the size, contrast, fit, overlap and control checks on what lies above. Colours are found
 * by repainting single points in draw order, without rendering pixels. Dims must stay lifted until
 * the report is complete, because some checks read the live elements as well as the commands.
 */
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Reads what the interface draws right now, as a player at this window size would see it, and lists what is
/// hard to read: a text drawn too small, a text too close in colour to what is drawn behind it, two texts over
/// each other, a control reaching out of the window or the safe area. It lays out and draws every canvas once
/// into a list of its own (the frame being shown is not touched) and works from that list, so a screen is
/// checked with one call after it has been built and filled.
/// <para>
/// Only what is on top counts: a fill over the whole window (a popup's backdrop, a screen's background) hides
/// what was drawn before it, which is the screen underneath and is checked on its own. A control covering the
/// whole window is a blocker and may reach past the edges. Elements marked <see cref="DimmedState"/> are read
/// at full alpha and their controls in their normal look; a <see cref="PassingText"/> is read at full alpha and
/// may cross other texts. Behind the interface the check assumes the clear colour of the last frame's first 3D pass
/// (or <see cref="ReadabilityOptions.Backdrop"/>).
/// </para>
/// </summary>
public static class ReadabilityCheck
{
    /// <summary>
    /// Alpha from which a fill drawn between two texts counts as hiding the lower one. The test for
    /// a full-window layer uses options.CoverAlpha instead.
    /// </summary>
    private const float Opaque = 0.9f;

    /// <summary>Every fault on screen; empty when all is readable.</summary>
    public static IReadOnlyList<ReadabilityFinding> Run(ReadabilityOptions? options = null) => Read(options).Findings;

    /// <summary>The faults on screen with how much was read, so a caller can tell an empty screen from a readable one.</summary>
    public static ReadabilityReport Read(ReadabilityOptions? options = null)
    {
        options ??= new ReadabilityOptions();
        var commands = new List<UiCommand>();
        var sources = new List<Graphic?>();
        // Lifting comes before the capture because the captured commands already carry their final
        // colours; changing an element afterwards would not alter them.
        var restore = LiftDims();
        try
        {
            // The two lists run in parallel: sources[i] is the graphic that drew commands[i], or
            // null. FrameReader indexes both with the same number throughout.
            UiSystem.Capture(commands, sources);
            // The report is finished before the finally block runs, so checks that look at live
            // controls and texts still see the lifted state.
            return new FrameReader(commands, sources, options, Backdrop(options)).Report();
        }
        finally
        {
            // Runs even when the capture or a check throws, so the interface does not stay
            // undimmed. The layout pass comes second, so that it works with the restored values.
            restore();
            UiSystem.LayoutNow();
        }
    }

    /// <summary>The findings as one line each, for an assertion message.</summary>
    public static string Describe(IEnumerable<ReadabilityFinding> findings) => string.Join(Environment.NewLine, findings);

    /// <summary>WCAG's contrast ratio of two opaque colours (1 to 21).</summary>
    public static double Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        // Taking the larger luminance on top makes the argument order irrelevant. White on black
        // gives (1 + 0.05) / (0 + 0.05) = 21, equal colours give 1. Alpha plays no part, so
        // callers blend translucent colours first.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The relative luminance of an sRGB colour.</summary>
    public static double Luminance(Color c)
    {
        static double Channel(float v)
        {
            // Undoes the sRGB curve, since luminance is a weighted sum of linear light: a channel
            // of 0.5 becomes about 0.214. Values outside 0 to 1 are clamped first.
            var x = Math.Clamp(v, 0f, 1f);
            return x <= 0.04045 ? x / 12.92 : Math.Pow((x + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    /// <summary>
    /// Picks the colour assumed behind the interface: the option if set, then what a headless
    /// backend recorded for its last frame, else black. Each result is opaque, because blending
    /// starts from it.
    /// </summary>
    private static Color Backdrop(ReadabilityOptions options)
    {
        if (options.Backdrop is { } set)
        {
            return set.WithAlpha(1f);
        }

        if (GameHost.Current?.Backend is HeadlessBackend headless)
        {
            // Passes with a target of their own are skipped, as their clear colour belongs to that
            // target. Without a fitting pass the frame's own clear colour is used.
            var pass = headless.LastFrame.Passes.FirstOrDefault(p => p.Target == null && p.ClearColor != null);
            return (pass?.ClearColor ?? headless.LastFrame.ClearColor).WithAlpha(1f);
        }

        return Color.Black;
    }

    // Sets every dimmed element to full alpha for the capture; the returned action puts the dims back.
    private static Action LiftDims()
    {
        var graphics = new Dictionary<Graphic, (Color Color, Color Tint)>();
        var groups = new Dictionary<CanvasGroup, float>();
        var looks = new Dictionary<Selectable, ColorBlock>();
        var markers = EngineObject.FindObjectsOfType<DimmedState>().Select(m => m.gameObject)
            .Concat(EngineObject.FindObjectsOfType<PassingText>().Select(m => m.gameObject));
        foreach (var marker in markers)
        {
            foreach (var graphic in marker.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                // TryAdd keeps the first value seen. Markers can be nested, or both kinds can
                // reach the same graphic; a second visit would otherwise record the lifted colour
                // as the one to restore. The controls and groups below follow the same rule.
                if (graphics.TryAdd(graphic, (graphic.color, graphic.tint)))
                {
                    graphic.color = graphic.color.WithAlpha(1f);
                    graphic.tint = Color.White;
                }
            }

            // A disabled control's tint is a dim of its own: it is drawn in its normal look.
            foreach (var control in marker.GetComponentsInChildren<Selectable>(includeInactive: true))
            {
                if (looks.TryAdd(control, control.colors))
                {
                    control.colors = control.colors with { disabledColor = control.colors.normalColor };
                }
            }

            foreach (var group in marker.GetComponentsInChildren<CanvasGroup>(includeInactive: true))
            {
                if (groups.TryAdd(group, group.alpha))
                {
                    group.alpha = 1f;
                }
            }
        }

        // The closure keeps the three dictionaries alive until the caller is done. It writes back
        // the recorded values, so a change made to these properties in the meantime is
        // overwritten.
        return () =>
        {
            foreach (var (graphic, (color, tint)) in graphics)
            {
                graphic.color = color;
                graphic.tint = tint;
            }

            foreach (var (group, alpha) in groups)
            {
                group.alpha = alpha;
            }

            foreach (var (control, colors) in looks)
            {
                control.colors = colors;
            }
        };
    }

    /// <summary>
    /// Reads one capture. Findings pile up in a single list that the report hands out, so each
    /// instance serves for one call of Report.
    /// </summary>
    private sealed class FrameReader
    {
        private readonly List<UiCommand> commands;
        private readonly List<Graphic?> sources;
        private readonly ReadabilityOptions options;
        private readonly Color backdrop;
        /// <summary>
        /// Per command, its rect cut by the scissor in force when it was drawn. Entries of scissor
        /// commands keep the default empty rect.
        /// </summary>
        private readonly RectF[] visible;
        private readonly RectF window;
        /// <summary>
        /// Index of the last fill that covers the whole window, or 0 when there is none. Texts and
        /// controls that begin before it are not judged.
        /// </summary>
        private readonly int layerStart;
        private readonly List<ReadabilityFinding> findings = new();

        public FrameReader(List<UiCommand> commands, List<Graphic?> sources, ReadabilityOptions options, Color backdrop)
        {
            this.commands = commands;
            this.sources = sources;
            this.options = options;
            this.backdrop = backdrop;
            window = new RectF(0, 0, Screen.width, Screen.height);
            visible = new RectF[commands.Count];
            var clips = new Stack<RectF>();
            for (var i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                switch (c.Kind)
                {
                    case UiCommandKind.PushScissor:
                        // The rect on top of the stack is applied alone; it is not cut again by
                        // the scissors beneath it.
                        clips.Push(c.Rect);
                        continue;
                    case UiCommandKind.PopScissor:
                        // A pop without a matching push is ignored instead of throwing on the
                        // empty stack.
                        if (clips.Count > 0)
                        {
                            clips.Pop();
                        }

                        continue;
                }

                var rect = clips.Count > 0 ? c.Rect.Intersect(clips.Peek()) : c.Rect;
                visible[i] = rect;
                // Later matches overwrite earlier ones, so the topmost cover wins: with covers at
                // 12 and 30, reading starts at 30. Opacity is sampled at the window's centre only,
                // which stands for the whole fill.
                if (IsFill(c) && Covers(rect, window) && Sample(i, window.Center).A >= options.CoverAlpha)
                {
                    layerStart = i;
                }
            }
        }

        public ReadabilityReport Report()
        {
            var texts = new List<int>();
            for (var i = layerStart; i < commands.Count; i++)
            {
                // Texts that are transparent, blank, clipped away or outside the window cannot be
                // seen, so they neither cause findings nor count as read.
                if (commands[i].Kind == UiCommandKind.Text && commands[i].Color.A > 0f && !string.IsNullOrWhiteSpace(commands[i].Text)
                    && visible[i].Intersect(window) is { Width: > 0f, Height: > 0f })
                {
                    texts.Add(i);
                }
            }

            CheckSizesAndContrast(texts);
            CheckFits(texts);
            CheckOverlaps(texts);
            var controls = CheckControls();
            // Counts texts by their graphic, so one drawn with several commands counts once. A
            // command without a graphic is identified by its index.
            return new ReadabilityReport(findings, texts.Select(i => (object?)sources[i] ?? i).Distinct().Count(), controls);
        }

        private void CheckSizesAndContrast(List<int> texts)
        {
            // Both dictionaries keep only the worst command per text, so a paragraph of ten faint
            // lines gives one finding, not ten.
            var small = new Dictionary<object, (float Size, int Index)>();
            var faint = new Dictionary<object, (double Ratio, double Needed, int Index, Color Fore, Color Back)>();
            foreach (var i in texts)
            {
                var c = commands[i];
                var key = (object?)sources[i] ?? i;
                // The 0.01 px slack absorbs rounding from scaling: with a minimum of 14, a size of
                // 13.995 passes and 13.98 does not.
                if (c.FontSize < options.MinFontSize - 0.01f && (!small.TryGetValue(key, out var s) || c.FontSize < s.Size))
                {
                    small[key] = (c.FontSize, i);
                }

                // Only text that is both bold and large is held to the separate large-bold limit;
                // large regular text keeps the normal one.
                var needed = c.Bold && c.FontSize >= options.LargeBoldFontSize - 0.01f ? options.MinLargeBoldContrast : options.MinContrast;
                var (ratio, fore, back) = WorstContrast(i);
                // The slack matches the two decimals printed below. With 4.5 needed, a ratio of
                // 4.496 would print as 4.50 and passes, while 4.49 is reported.
                if (ratio < needed - 0.005 && (!faint.TryGetValue(key, out var f) || ratio < f.Ratio))
                {
                    faint[key] = (ratio, needed, i, fore, back);
                }
            }

            foreach (var (_, (size, index)) in small)
            {
                Add(ReadabilityRule.SmallText, index, $"drawn at {size.ToString("0.#", CultureInfo.InvariantCulture)} px, under {options.MinFontSize} px");
            }

            foreach (var (_, f) in faint)
            {
                Add(ReadabilityRule.LowContrast, f.Index,
                    $"contrast {f.Ratio.ToString("0.00", CultureInfo.InvariantCulture)}:1 under {f.Needed.ToString("0.#", CultureInfo.InvariantCulture)}:1 (text {Hex(f.Fore)} on {Hex(f.Back)})");
            }
        }

        // The lowest contrast along the middle of a text line, where its glyphs are.
        private (double Ratio, Color Fore, Color Back) WorstContrast(int index)
        {
            var c = commands[index];
            var rect = visible[index].Intersect(window);
            var worst = (Ratio: double.MaxValue, Fore: Color.White, Back: Color.Black);
            // Five points stand for the line. A visible rect from x = 100 with width 200 is read
            // at 120, 160, 200, 240 and 280, so a background that changes along the text is
            // noticed. The clipped rect is used, so hidden parts have no say.
            foreach (var fx in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })
            {
                var point = new Vector2(rect.X + (rect.Width * fx), rect.Y + (rect.Height * 0.5f));
                var back = BackgroundAt(point, index);
                // Translucent text is judged by the colour it shows once blended, since Contrast
                // ignores alpha.
                var fore = Over(back, c.Color);
                var ratio = Contrast(fore, back);
                if (ratio < worst.Ratio)
                {
                    worst = (ratio, fore, back);
                }
            }

            return worst;
        }

        /// <summary>
        /// Repaints one point in draw order, using fills drawn before the given command. It starts
        /// from the first command and not from layerStart, because a cover accepted below full
        /// alpha still lets a little of the older colours through.
        /// </summary>
        private Color BackgroundAt(Vector2 point, int before)
        {
            var colour = backdrop;
            for (var j = 0; j < before; j++)
            {
                if (IsFill(commands[j]) && visible[j].Contains(point))
                {
                    colour = Over(colour, Sample(j, point));
                }
            }

            return colour;
        }

        private void CheckFits(List<int> texts)
        {
            var seen = new HashSet<Text>();
            foreach (var i in texts)
            {
                // The set lets each Text through once, however many commands it drew, so the
                // finding names its first visible one. Graphics of other types, and commands
                // without one, are not tested for fit.
                if (sources[i] is Text text && seen.Add(text) && !text.textInfo.Fits)
                {
                    var box = text.rectTransform.ScreenRect;
                    Add(ReadabilityRule.TextOverflow, i, $"does not fit its {box.Width:0}×{box.Height:0} px box at {commands[i].FontSize:0.#} px");
                }
            }
        }

        private void CheckOverlaps(List<int> texts)
        {
            var reported = new HashSet<(object, object)>();
            // Indices of texts whose graphic has a PassingText on itself or above it; a pair with
            // one of them is skipped, whichever of the two it is.
            var passing = texts.Where(i => sources[i] is { } g && g.GetComponentInParent<PassingText>() != null).ToHashSet();
            for (var a = 0; a < texts.Count; a++)
            {
                for (var b = a + 1; b < texts.Count; b++)
                {
                    int i = texts[a], j = texts[b];
                    object ka = (object?)sources[i] ?? i, kb = (object?)sources[j] ?? j;
                    // Lines of the same text share a key and are not compared. The keys go in draw
                    // order, so further line pairs of two texts already reported in that order are
                    // passed over.
                    if (ReferenceEquals(ka, kb) || reported.Contains((ka, kb)) || passing.Contains(i) || passing.Contains(j))
                    {
                        continue;
                    }

                    var shared = visible[i].Intersect(visible[j]);
                    // The overlap must exceed the tolerance in both directions: with a tolerance
                    // of 2, a strip of 30×1.5 px is accepted. HiddenBetween comes last because it
                    // walks the commands between the two.
                    if (shared.Width <= options.OverlapTolerance || shared.Height <= options.OverlapTolerance || HiddenBetween(i, j, shared))
                    {
                        continue;
                    }

                    reported.Add((ka, kb));
                    Add(ReadabilityRule.OverlappingTexts, i, $"overlaps {Describe(j)} by {shared.Width:0}×{shared.Height:0} px");
                }
            }
        }

        // Whether an opaque fill drawn between two texts covers where they meet.
        private bool HiddenBetween(int first, int second, RectF shared)
        {
            // Looks strictly between the two, where a fill hides the first text and lies under the
            // second. One fill has to cover the whole shared area by itself; two that each cover
            // half do not count.
            for (var k = first + 1; k < second; k++)
            {
                if (IsFill(commands[k]) && Covers(visible[k], shared) && Sample(k, shared.Center).A >= Opaque)
                {
                    return true;
                }
            }

            return false;
        }

        // Returns how many controls were on top and read.
        private int CheckControls()
        {
            var read = 0;
            // Maps each graphic to its earliest command; indices rise, so TryAdd keeps the lowest.
            // It tells below whether a control was drawn, and in which layer.
            var firstDraw = new Dictionary<Graphic, int>();
            for (var i = 0; i < sources.Count; i++)
            {
                if (sources[i] is { } g)
                {
                    firstDraw.TryAdd(g, i);
                }
            }

            var safe = Screen.safeArea;
            var margin = options.EdgeMargin;
            foreach (var control in EngineObject.FindObjectsOfType<Selectable>())
            {
                var node = control.GetComponent<RectTransform>();
                if (!control.isActiveAndEnabled || node == null || node.Canvas == null || node.EffectiveAlpha <= 0f)
                {
                    continue;
                }

                // The earliest command among the control's graphics, or int.MaxValue when none of
                // them drew anything.
                var drawn = control.gameObject.GetComponentsInChildren<Graphic>().Select(g => firstDraw.TryGetValue(g, out var at) ? at : int.MaxValue).DefaultIfEmpty(int.MaxValue).Min();
                // Skips controls that drew nothing, full-window blockers, and those that began
                // below the top layer: with layerStart at 30, a control first drawn at 28 belongs
                // to the covered screen.
                if (drawn == int.MaxValue || drawn < layerStart || Covers(node.ScreenRect, window))
                {
                    continue;
                }

                // Only the part left by the clip is measured, so a row scrolled out of a list is
                // dropped, and one scrolled halfway is not blamed for its hidden half.
                var rect = node.ScreenClip is { } clip ? node.ScreenRect.Intersect(clip) : node.ScreenRect;
                if (rect.Width <= 0f || rect.Height <= 0f)
                {
                    continue;
                }

                read++;
                var name = $"{PathOf(control.transform)} ({control.GetType().Name})";
                // A control gets at most one finding, and the window edge goes first. In a window
                // 1280 wide with a margin of 4, a right edge at 1278 is reported because it passes
                // 1276. The safe area below allows half a pixel instead of the margin.
                if (rect.X < margin || rect.Y < margin || rect.XMax > window.Width - margin || rect.YMax > window.Height - margin)
                {
                    findings.Add(new ReadabilityFinding(ReadabilityRule.ControlOutsideWindow, name, $"at {Format(rect)} in a {window.Width:0}×{window.Height:0} window, closer than {margin:0.#} px to its edge"));
                }
                else if (rect.X < safe.X - 0.5f || rect.Y < safe.Y - 0.5f || rect.XMax > safe.XMax + 0.5f || rect.YMax > safe.YMax + 0.5f)
                {
                    findings.Add(new ReadabilityFinding(ReadabilityRule.ControlOutsideSafeArea, name, $"at {Format(rect)}, safe area {Format(safe)}"));
                }
            }

            return read;
        }

        private void Add(ReadabilityRule rule, int index, string detail) => findings.Add(new ReadabilityFinding(rule, Describe(index), detail));

        private string Describe(int index)
        {
            var text = commands[index].Text ?? string.Empty;
            // Cuts to 37 characters plus three dots, so a quoted text stays within 40.
            if (text.Length > 40)
            {
                text = text[..37] + "...";
            }

            return sources[index] is { } g ? $"{PathOf(g.transform)} \"{text}\"" : $"\"{text}\"";
        }

        // The colour a command paints at a screen point (transparent where it paints nothing).
        private Color Sample(int index, Vector2 point)
        {
            // Callers make sure the point lies within the command's visible rect; a plain Rect
            // returns its colour without testing the point.
            var c = commands[index];
            var r = c.Rect;
            switch (c.Kind)
            {
                case UiCommandKind.Rect:
                    return c.Color;
                case UiCommandKind.RoundedRect:
                    return InsideRounded(r, c.Radius, point) ? c.Color : Color.Clear;
                case UiCommandKind.RectOutline:
                    var t = Math.Max(1f, c.Thickness);
                    // The hole inside the outline: 100×40 with thickness 2 leaves 96×36. If
                    // nothing is left, the outline is solid and each point takes its colour.
                    var inner = new RectF(r.X + t, r.Y + t, r.Width - (2 * t), r.Height - (2 * t));
                    return inner.Width > 0 && inner.Height > 0 && inner.Contains(point) ? Color.Clear : c.Color;
                // The guard catches only the unfilled part. A point in the filled part leaves the
                // switch and is sampled like any other image.
                case UiCommandKind.FilledImage when !InsideFill(c, point):
                    return Color.Clear;
            }

            if (c.Texture is not Texture2D texture)
            {
                // A plain rect, or a camera's picture, whose colour is not known here: its tint stands in.
                return c.Texture == null ? c.Color : Color.Clear;
            }

            // An empty source rect means the whole texture.
            var source = c.Source.Width > 0 && c.Source.Height > 0 ? c.Source : new RectF(0, 0, texture.Width, texture.Height);
            // A stretched image maps in proportion: a quarter of the way across the drawn rect is
            // a quarter of the way across the source. The tiny minimum avoids dividing by zero on
            // an empty rect.
            var (u, v) = c.Kind == UiCommandKind.SlicedImage ? SlicedSource(c, source, point) : (
                source.X + ((point.X - r.X) / Math.Max(1e-3f, r.Width) * source.Width),
                source.Y + ((point.Y - r.Y) / Math.Max(1e-3f, r.Height) * source.Height));
            // A point on the far edge maps to one past the last pixel, so the index is clamped
            // into the texture.
            var x = Math.Clamp((int)u, 0, texture.Width - 1);
            var y = Math.Clamp((int)v, 0, texture.Height - 1);
            return texture.GetPixel(x, y) * c.Color;
        }

        // Maps a point of a nine-sliced image to its texture pixel: the edges keep their scale, the middle stretches.
        private static (float U, float V) SlicedSource(UiCommand c, RectF source, Vector2 point)
        {
            // A zero, negative or non-finite scale falls back to 1.
            var scale = c.BorderScale > 0 && float.IsFinite(c.BorderScale) ? c.BorderScale : 1f;
            var r = c.Rect;
            float left = c.Border.Left * scale, right = c.Border.Right * scale, top = c.Border.Top * scale, bottom = c.Border.Bottom * scale;
            // Borders too big for the rect shrink together: 40 + 40 in a width of 60 gives a
            // factor of 0.75, so each takes 30 and no middle remains.
            var fitX = left + right > r.Width ? r.Width / (left + right) : 1f;
            var fitY = top + bottom > r.Height ? r.Height / (top + bottom) : 1f;
            return (
                Axis(point.X, r.X, r.XMax, left * fitX, right * fitX, source.X, source.XMax, c.Border.Left, c.Border.Right),
                Axis(point.Y, r.Y, r.YMax, top * fitY, bottom * fitY, source.Y, source.YMax, c.Border.Top, c.Border.Bottom));
        }

        /// <summary>
        /// Maps one coordinate from drawn pixels (d) to texture pixels (s) in three stretches.
        /// Drawn 0 to 100 with borders of 10, source 0 to 32 with borders of 8: 5 maps to 4, 50 to
        /// 8 + 40/80 × 16 = 16, and 95 to 24 + 5/10 × 8 = 28.
        /// </summary>
        private static float Axis(float p, float d0, float d3, float dLow, float dHigh, float s0, float s3, float sLow, float sHigh)
        {
            float d1 = d0 + dLow, d2 = d3 - dHigh, s1 = s0 + sLow, s2 = s3 - sHigh;
            if (p < d1)
            {
                return s0 + ((p - d0) / Math.Max(1e-3f, dLow) * sLow);
            }

            if (p > d2)
            {
                return s2 + ((p - d2) / Math.Max(1e-3f, dHigh) * sHigh);
            }

            return s1 + ((p - d1) / Math.Max(1e-3f, d2 - d1) * (s2 - s1));
        }

        private static bool InsideRounded(RectF r, float radius, Vector2 p)
        {
            // Capping the radius at half the shorter side stops opposite corners from crossing,
            // which would turn the clamp bounds below around.
            var rad = Math.Min(radius, Math.Min(r.Width, r.Height) / 2f);
            if (rad <= 0f)
            {
                return true;
            }

            // Takes the nearest point of the rect shrunk by the radius and compares distances.
            // With radius 10 at the origin, (2,2) is measured from (10,10): 128 exceeds 100, so it
            // is outside; (3,3) gives 98 and is inside.
            var cx = Math.Clamp(p.X, r.X + rad, r.XMax - rad);
            var cy = Math.Clamp(p.Y, r.Y + rad, r.YMax - rad);
            return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= rad * rad;
        }

        private static bool InsideFill(UiCommand c, Vector2 p)
        {
            var r = c.Rect;
            var amount = Math.Clamp(c.FillAmount, 0f, 1f);
            // Origin 0 fills from the left or, as y points down, from the bottom; other origins
            // fill from the opposite side. A width of 200 from x = 100 at 0.25 is painted up to
            // 150. For other fill methods the shape is not traced: the whole rect counts as
            // painted from one half upwards.
            return c.Fill switch
            {
                FillMethod.Horizontal => c.FillOrigin == 0 ? p.X <= r.X + (r.Width * amount) : p.X >= r.XMax - (r.Width * amount),
                FillMethod.Vertical => c.FillOrigin == 0 ? p.Y >= r.YMax - (r.Height * amount) : p.Y <= r.Y + (r.Height * amount),
                _ => amount >= 0.5f,
            };
        }

        /// <summary>
        /// The kinds that can form a background or hide something. Text is not among them, so
        /// glyphs never count as the colour behind another text.
        /// </summary>
        private static bool IsFill(UiCommand c) => c.Kind is UiCommandKind.Rect or UiCommandKind.RoundedRect or UiCommandKind.RectOutline
            or UiCommandKind.Image or UiCommandKind.SlicedImage or UiCommandKind.FilledImage;

        /// <summary>
        /// Half a pixel of slack per side forgives layout rounding: a fill ending at 1279.6 still
        /// covers a window of 1280.
        /// </summary>
        private static bool Covers(RectF outer, RectF inner) =>
            outer.X <= inner.X + 0.5f && outer.Y <= inner.Y + 0.5f && outer.XMax >= inner.XMax - 0.5f && outer.YMax >= inner.YMax - 0.5f;

        /// <summary>
        /// Blends as if the lower colour were opaque; its alpha is not used. White at alpha 0.25
        /// over black gives 0.25 in each channel.
        /// </summary>
        private static Color Over(Color below, Color above)
        {
            var a = Math.Clamp(above.A, 0f, 1f);
            return new Color(below.R + ((above.R - below.R) * a), below.G + ((above.G - below.G) * a), below.B + ((above.B - below.B) * a));
        }

        private static string PathOf(Transform t)
        {
            var names = new List<string>();
            // Climbs from the element and stops after four names, so a deep path loses its
            // outermost parents and keeps the element itself. The list is then reversed to read
            // from the outside in.
            for (var at = t; at != null && names.Count < 4; at = at.parent)
            {
                names.Add(at.gameObject.name);
            }

            names.Reverse();
            return string.Join("/", names);
        }

        private static string Hex(Color c) =>
            $"#{(int)Math.Round(Math.Clamp(c.R, 0f, 1f) * 255):X2}{(int)Math.Round(Math.Clamp(c.G, 0f, 1f) * 255):X2}{(int)Math.Round(Math.Clamp(c.B, 0f, 1f) * 255):X2}";

        private static string Format(RectF r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0})");
    }
}
