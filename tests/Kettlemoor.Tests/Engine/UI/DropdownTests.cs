/*
 * Checks a dropdown through taps and presses: opening, choosing, closing, scrolling and replacing
 * its options. Build creates the world, the dropdown, a button just below it and a list that
 * records each reported change, then the tests act and step the host so that the result can be
 * read. What counts is both the option shown and the number of changes raised.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class DropdownTests
{
    private static Vector2 Centre(RectTransform rt) => rt.ScreenRect.Center;

    /// <summary>
    /// Gives the host to the caller, who must dispose it; the tests do so with a using declaration,
    /// as the class has no Dispose. A larger canvasY places the control higher, whereas
    /// ScreenRect.Y grows downwards.
    /// </summary>
    private static (HeadlessHost Host, Dropdown Dropdown, List<int> Changes) Build(int count, float canvasY)
    {
        var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("Popups", 10);
        var dropdown = UiFactory.CreateDropdown("Language", canvas.transform, Enumerable.Range(0, count).Select(i => "Option " + i));
        dropdown.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(540f, canvasY), new Vector2(500f, 96f), new Vector2(0.5f, 0.5f));

        // A button drawn after the dropdown: the open list must still be on top of it.
        var later = UiFactory.CreateButton("Later", canvas.transform, "later");
        later.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(540f, canvasY - 150f), new Vector2(500f, 96f), new Vector2(0.5f, 0.5f));
        var changes = new List<int>();
        dropdown.onValueChanged.AddListener(changes.Add);
        host.Step();
        return (host, dropdown, changes);
    }

    [Fact]
    public void ATapOpensTheListOverLaterControlsAndAnotherOptionIsOneChange()
    {
        var (host, dropdown, changes) = Build(3, 1400f);
        using var _ = host;
        var laterTaps = 0;
        GameObject.Find("Later")!.GetComponent<Button>()!.onClick.AddListener(() => laterTaps++);

        host.Tap(Centre(dropdown.GetComponent<RectTransform>()!));
        host.Step();
        Assert.True(dropdown.IsExpanded);
        var item1 = dropdown.Items[1].GetComponent<RectTransform>()!;

        // The list opens below the control, where the later button sits, and takes the tap.
        Assert.True(item1.ScreenRect.Y > dropdown.GetComponent<RectTransform>()!.ScreenRect.Y);
        host.Tap(Centre(item1));
        host.Step();

        // One tap on another option gives exactly one change, and the button underneath did not
        // get it.
        Assert.Equal(new[] { 1 }, changes);
        Assert.Equal(0, laterTaps);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("Option 1", dropdown.captionText!.text);
    }

    [Fact]
    public void TheShownOptionATapBesideAndSettingWithoutNotifyRaiseNothing()
    {
        var (host, dropdown, changes) = Build(3, 1400f);
        using var _ = host;

        dropdown.Press();
        host.Step();
        // Item 0 is already the shown option, so picking it closes the list without a change.
        host.Tap(Centre(dropdown.Items[0].GetComponent<RectTransform>()!));
        host.Step();
        dropdown.Press();
        host.Step();
        // A point in the corner, away from list and control, closes the list.
        host.Tap(new Vector2(20f, 20f));
        host.Step();
        dropdown.SetValueWithoutNotify(2);
        // The value is already 2 from the silent call above, so setting it again raises nothing.
        dropdown.value = 2;

        Assert.Empty(changes);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("Option 2", dropdown.captionText!.text);
    }

    [Fact]
    public void ALongListNearTheBottomOpensAboveAndScrolls()
    {
        // Twelve entries need more height than the list shows, and at 200 the control is too low
        // for a list beneath it.
        var (host, dropdown, changes) = Build(12, 200f);
        using var _ = host;

        dropdown.Press();
        host.Step();
        var list = GameObject.Find(Dropdown.ListName)!.GetComponentInChildren<ScrollRect>()!;
        var view = list.viewport!.ScreenRect;
        Assert.True(list.content!.ScreenRect.Height > view.Height);
        Assert.True(view.YMax < dropdown.GetComponent<RectTransform>()!.ScreenRect.Y + 1f, "the list is above the control");

        var last = dropdown.Items[^1].GetComponent<RectTransform>()!;
        // The last option starts outside the visible part, so it has to be scrolled into view
        // before a tap can choose it.
        Assert.False(view.Contains(last.ScreenRect.Center));
        // Zero is the bottom end of the content. The step after it comes before the item's centre
        // is read, so the tap goes to the scrolled position.
        list.verticalNormalizedPosition = 0f;
        host.Step();
        host.Tap(Centre(last));
        host.Step();

        Assert.Equal(new[] { 11 }, changes);
    }

    [Fact]
    public void NewOptionsKeepThePositionInsideTheListWithoutAChange()
    {
        var (host, dropdown, changes) = Build(5, 1400f);
        using var _ = host;
        dropdown.value = 4;
        // Index 4 does not exist in the new list, so the value drops to 0 and the caption follows.
        // The only change recorded is the earlier one to 4.
        dropdown.SetOptions(new[] { "English" });

        Assert.Equal((0, "English"), (dropdown.value, dropdown.captionText!.text));
        Assert.Equal(new[] { 4 }, changes);
        Assert.True(dropdown.Press(), "a one-entry list still opens");
    }
}
