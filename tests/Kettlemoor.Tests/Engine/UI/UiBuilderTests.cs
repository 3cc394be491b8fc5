/*
 * Builds small interfaces from the declarative Column, Row and Stack elements and compares the
 * resulting screen rects with sums done by hand. Each test starts a host, makes a Box as the
 * parent, calls Build on the element tree and steps one frame so that layout has run. The Bind
 * callbacks hand the created components out to local variables. Rects, binding order and event
 * handlers are then checked through those variables.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

/// <summary>
/// Worlds are global, since UiFactory takes no host; xUnit does not run tests of the same
/// collection in parallel.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class UiBuilderTests
{
    // The headless window is 1080×1920 at scale 1, so screen rects are canvas units from the top-left.
    private static RectTransform Box(float width, float height)
    {
        var canvas = UiFactory.CreateCanvas("C");
        // Anchor and pivot are both the top-left corner, so the box starts at screen point (0, 0)
        // and offsets inside it can be read off directly.
        return UiFactory.CreateRect("Box", canvas.transform).Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(width, height), new Vector2(0f, 1f));
    }

    [Fact]
    public void AColumnOfRowsPlacesEachChildByPaddingSpacingSizeAndAlignment()
    {
        using var host = HeadlessHost.Start();
        var box = Box(1000f, 1000f);
        Text? label = null;
        Slider? slider = null;
        Button? left = null;
        Button? right = null;
        RectTransform? hidden = null;
        // Padding goes left, right, top, bottom: the 100 moves the first row down, and the 60 in
        // the rows moves their content to the right.
        new Column(spacing: 20f, padding: new(0, 0, 100, 0))
        {
            new Row(10f, new(60, 0, 0, 0), TextAnchor.MiddleLeft, height: 90f)
            {
                new Label("Music") { Width = 330f, Height = 90f, Bind = t => label = t },
                new SliderField { Width = 520f, Height = 80f, Bind = s => slider = s },
            },
            new Row(height: 50f, name: "Hidden", active: false, bind: r => hidden = r),
            new Row(30f, new(60, 60, 0, 0), TextAnchor.MiddleCenter, height: 130f)
            {
                new TextButton("Left") { Width = 200f, Height = 110f, Bind = b => left = b },
                new Gap(),
                new TextButton("Right") { Width = 200f, Height = 110f, Bind = b => right = b },
            },
        }.Build(box.transform);
        // Build creates and binds the components; the rects below hold once a frame has laid them
        // out.
        host.Step();

        Assert.Equal(new RectF(60, 100, 330, 90), label!.rectTransform.ScreenRect);
        // Centred on the row: 5 below its top.
        Assert.Equal(new RectF(400, 105, 520, 80), slider!.GetComponent<RectTransform>()!.ScreenRect);
        // The inactive row takes no room; the spare width of the last row goes to its gap.
        Assert.False(hidden!.gameObject.activeSelf);
        // The first row ends at 100 + 90 = 190, 20 of spacing follows, and a 110 high button
        // centred in a 130 high row sits 10 lower: 220. A hidden row that still counted would add
        // 50 + 20.
        Assert.Equal(new RectF(60, 220, 200, 110), left!.GetComponent<RectTransform>()!.ScreenRect);
        // The row has 880 inside its padding. Two buttons and two spacings take 460, the gap takes
        // the other 420, and 60 + 200 + 30 + 420 + 30 = 740.
        Assert.Equal(new RectF(740, 220, 200, 110), right!.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal("Music", label.text);
    }

    [Fact]
    public void AStackPlacesItsChildrenByAnchorAndOffsetAndStretchesThoseWithoutASize()
    {
        using var host = HeadlessHost.Start();
        var box = Box(960f, 400f);
        var order = new List<string>();
        RectTransform? stack = null;
        Text? title = null;
        Text? value = null;
        Image? cover = null;
        new Stack(background: Color.White, bind: r =>
        {
            order.Add("stack");
            stack = r;
        })
        {
            new Label("Title") { Align = TextAnchor.UpperCenter, Offset = new Vector2(0f, -40f), Width = 700f, Height = 100f, Bind = t => { order.Add("title"); title = t; } },
            new Label("42") { Align = TextAnchor.MiddleRight, Offset = new Vector2(-24f, 0f), Width = 220f, Height = 80f, Bind = t => { order.Add("value"); value = t; } },
            new Picture { Color = Color.Black, Bind = i => { order.Add("cover"); cover = i; } },
        }.Build(box.transform);
        host.Step();

        Assert.Equal(new RectF(0, 0, 960, 400), stack!.ScreenRect);
        Assert.NotNull(stack.GetComponent<Image>());
        // Centred at (960 - 700) / 2 = 130. Offsets have y up, so -40 moves the title down from
        // the top edge.
        Assert.Equal(new RectF(130, 40, 700, 100), title!.rectTransform.ScreenRect);
        // The right edge is 24 in from 960, so x = 960 - 24 - 220; y = (400 - 80) / 2.
        Assert.Equal(new RectF(716, 160, 220, 80), value!.rectTransform.ScreenRect);
        Assert.Equal(new RectF(0, 0, 960, 400), cover!.rectTransform.ScreenRect);
        // A Picture does not catch the pointer unless told to, so a stretched one does not block
        // the controls beneath it.
        Assert.False(cover.raycastTarget);
        // Every child is bound before the group that holds it, so a group's binding sees them all.
        Assert.Equal(new[] { "title", "value", "cover", "stack" }, order);
    }

    [Fact]
    public void ControlsCallTheirHandlersAndSizelessContainersSpanTheirColumn()
    {
        using var host = HeadlessHost.Start();
        var box = Box(800f, 600f);
        var heard = new List<string>();
        Button? button = null;
        Toggle? toggle = null;
        Slider? slider = null;
        RectTransform? row = null;
        new Column(padding: new(40, 40, 0, 0))
        {
            new Row(height: 120f, bind: r => row = r)
            {
                new TextButton("Go") { Width = 200f, Height = 100f, OnClick = () => heard.Add("click"), Bind = b => button = b },
                new ToggleField("On") { Width = 200f, Height = 90f, OnChange = on => heard.Add("toggle " + on), Bind = t => toggle = t },
                new SliderField { Width = 300f, Height = 80f, Max = 2f, WholeNumbers = true, OnChange = v => heard.Add("slider " + v), Bind = s => slider = s },
            },
        }.Build(box.transform);
        host.Step();

        // The row gives only a height, so its width is what the padding leaves: 800 - 40 - 40.
        Assert.Equal(new RectF(40, 0, 720, 120), row!.ScreenRect);
        button!.Press();
        // Setting the state from code calls the handler just as a tap would; the same holds for
        // the slider below.
        toggle!.isOn = true;
        slider!.value = 2f;
        // Comparing the whole list also shows that building the controls with their starting
        // values called no handler.
        Assert.Equal(new[] { "click", "toggle True", "slider 2" }, heard);
        Assert.True(slider.wholeNumbers);
    }
}
