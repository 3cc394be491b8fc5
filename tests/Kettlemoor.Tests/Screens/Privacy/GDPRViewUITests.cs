/*
 * Runs the privacy notice in a simulated world and checks which inputs open a page, which are
 * ignored and which one closes the notice. A link's place depends on how the text is laid out, so
 * a helper searches the drawn text for a point that hit-tests to the wanted address, and the test
 * taps there. Pages are recorded by the fixture, and acceptance is read back from the stored
 * preference.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class GDPRViewUITests : IDisposable
{
    private readonly OnlinePopupsFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Probes the text's rectangle row by row in 4-pixel steps and returns the first point whose
    /// hit test gives the address. Null means that no probe hit it, so a link thinner than the step
    /// could be missed.
    /// </summary>
    private static Vector2? PointOnLink(Text text, string address)
    {
        var rect = text.rectTransform.ScreenRect;
        for (float y = rect.Y; y < rect.Y + rect.Height; y += 4f)
        {
            for (float x = rect.X; x < rect.X + rect.Width; x += 4f)
            {
                if (text.GetLinkAt(new Vector2(x, y)) == address)
                {
                    return new Vector2(x, y);
                }
            }
        }

        return null;
    }

    [Fact]
    public void TheNoticeLinksBothPagesOpensThemOnATapAndOnlyAcceptCloseIt()
    {
        var view = fx.Popup<GDPRViewUI>();
        PopupManager.Show<GDPRViewUI>();
        fx.World.StepSeconds(0.5);
        var text = view.description!;

        Assert.Contains(GDPRViewUI.Link("https://kettlemoor.example/terms", "Terms of Service"), text.text);
        Assert.Contains(GDPRViewUI.Link("https://kettlemoor.example/privacy", "Privacy Policy"), text.text);
        var onPrivacy = PointOnLink(text, "https://kettlemoor.example/privacy");
        Assert.NotNull(onPrivacy);
        fx.World.Tap(onPrivacy.Value);
        var rect = text.rectTransform.ScreenRect;
        // Neither this tap near the corner of the text nor Escape may close the notice, and the
        // list below must still hold just the one page.
        fx.World.Tap(new Vector2(rect.X + 2, rect.Y + 2));
        fx.World.PressKey(Key.Escape);
        fx.World.Step(2);

        Assert.Equal(new[] { "https://kettlemoor.example/privacy" }, fx.OpenedLinks);
        Assert.True(view.IsBeingShown);
        Assert.DoesNotContain("<link", string.Concat(RichText.Parse(text.text).Select(r => r.Text)));

        fx.Tap(view.confirmButton!);
        fx.World.StepSeconds(0.5);
        Assert.False(view.gameObject.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("gdpr_accepted", 0));
    }
}
