/*
 * Times layout and drawing of a dense interface on a headless host. Setup builds the HUD, scroll
 * list and grid once and steps two frames, so that creating the controls stays out of the
 * measurement. Each benchmark call then advances one frame, after rewriting the collected counters
 * when Counting is on; comparing the two cases shows what changing text costs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Bench;

/// <summary>
/// One headless frame of a full screen of controls: a HUD bar with counters, a scroll list of 30 upgrade rows
/// (panel, icon, rich-text title with an inline icon, price and button each), a grid of 24 icon cells, toggles
/// and sliders — about 400 interface elements laid out, drawn into the draw list and hit-testable. In the
/// "counting" case ten counters change their text every frame, as the HUD's cash does.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    /// <summary>
    /// Filled by Setup with the four HUD texts and the first six row prices, which makes the ten
    /// that change.
    /// </summary>
    private readonly List<Text> counters = new();
    private HeadlessHost world = null!;
    /// <summary>
    /// Carries on across calls, so that each counting frame shows a number not shown before.
    /// </summary>
    private long tick;

    [Params(false, true)]
    public bool Counting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = HeadlessHost.Start(540, 960);
        var canvas = UiFactory.CreateCanvas("Screen");
        var hud = UiFactory.CreateImage("HUD", canvas.transform, Color.FromBytes(120, 72, 40));
        hud.rectTransform.anchorMin = new Vector2(0f, 1f);
        // The HUD's anchors span the full width at the top edge, so the zero width in sizeDelta
        // means as wide as the canvas, and 160 is its height.
        hud.rectTransform.anchorMax = Vector2.One;
        hud.rectTransform.pivot = new Vector2(0.5f, 1f);
        hud.rectTransform.sizeDelta = new Vector2(0f, 160f);
        var bar = hud.gameObject.AddComponent<HorizontalLayoutGroup>();
        bar.childControlWidth = true;
        bar.childControlHeight = true;
        bar.padding = new RectOffset(10, 10, 10, 10);
        for (var i = 0; i < 4; i++)
        {
            counters.Add(UiFactory.CreateText("Counter" + i, hud.transform, "<sprite name=cash> 1,000", 44f, Color.White));
        }

        var scroll = UiFactory.CreateScrollView("Upgrades", canvas.transform);
        var rt = scroll.GetComponent<RectTransform>()!;
        rt.anchorMin = new Vector2(0f, 0.35f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.offsetMin = new Vector2(10f, 0f);
        // The top inset of 170 clears the 160-high HUD and leaves a gap of 10.
        rt.offsetMax = new Vector2(-10f, -170f);
        for (var i = 0; i < 30; i++)
        {
            var row = UiFactory.CreateImage("Row" + i, scroll.content!.transform, Color.White, "rounded");
            row.type = ImageType.Sliced;
            row.rectTransform.sizeDelta = new Vector2(0f, 150f);
            UiFactory.CreateImage("Icon", row.transform, Color.White, "coffee").rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 110f), new Vector2(0f, 0.5f));
            var title = UiFactory.CreateText("Title", row.transform, $"<b>Station {i + 1}</b> level <color=#E8A33C>{i * 3}</color> <sprite name=star>", 38f, null, HorizontalAlignment.Left);
            title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(150f, -15f), new Vector2(500f, 60f), new Vector2(0f, 1f));
            var price = UiFactory.CreateText("Price", row.transform, "<sprite name=cash> 12.5K", 34f, null, HorizontalAlignment.Left);
            price.rectTransform.Place(new Vector2(0f, 0f), new Vector2(150f, 15f), new Vector2(400f, 50f), new Vector2(0f, 0f));
            // Only the first six prices join the counters, near the top of the list; the other 24
            // keep their text in both cases.
            if (i < 6)
            {
                counters.Add(price);
            }

            var button = UiFactory.CreateButton("Buy", row.transform, "Upgrade");
            button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(260f, 110f), new Vector2(1f, 0.5f));
        }

        var grid = UiFactory.CreateRect("Grid", canvas.transform);
        grid.anchorMin = Vector2.Zero;
        // The grid ends at 0.35 of the height, where the scroll view's lower anchor begins; move
        // the two together.
        grid.anchorMax = new Vector2(1f, 0.35f);
        grid.offsetMin = new Vector2(10f, 10f);
        grid.offsetMax = new Vector2(-10f, -10f);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(160f, 150f);
        layout.spacing = new Vector2(10f, 10f);
        // Copied to an array for indexing; the modulo below repeats icons if the atlas has fewer
        // than 24.
        var icons = IconAtlas.Names.ToArray();
        for (var i = 0; i < 24; i++)
        {
            var cell = UiFactory.CreateImage("Cell" + i, grid.transform, Color.White, "rounded");
            cell.type = ImageType.Sliced;
            var icon = UiFactory.CreateImage("Icon", cell.transform, Color.White, icons[i % icons.Length]);
            icon.preserveAspect = true;
            icon.rectTransform.Stretch(16f);
            // Cells 0, 6, 12 and 18 get a toggle and cells 3, 9, 15 and 21 a slider, four of each
            // on top of the icons.
            if (i % 6 == 0)
            {
                UiFactory.CreateToggle("Toggle", cell.transform, "On").GetComponent<RectTransform>()!.Stretch(40f);
            }
            else if (i % 6 == 3)
            {
                UiFactory.CreateSlider("Slider", cell.transform, 0f, 1f, 0.5f).GetComponent<RectTransform>()!.Stretch(30f);
            }
        }

        world.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int Frame()
    {
        if (Counting)
        {
            // Raised before use, so the first counting frame shows 1001, grouped as the current
            // culture does.
            tick++;
            foreach (var counter in counters)
            {
                counter.text = $"<sprite name=cash> {1000 + tick:N0}";
            }
        }

        world.Step(1, 1f / 60f);
        // Returning the size of the interface draw list gives the benchmark a result that depends
        // on the drawn frame.
        return world.Backend.LastFrame.Ui.Count;
    }
}
