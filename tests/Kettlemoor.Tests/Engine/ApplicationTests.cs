/*
 * Checks which links Application.OpenURL hands to its opener, which is replaced by a recorder so
 * that nothing is really opened.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class ApplicationTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:support@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("https://example.org/\"; rm -rf /", false)]
    [InlineData("", false)]
    [InlineData("not a link", false)]
    public void OnlyHttpHttpsAndMailtoLinksAreOpened(string url, bool opened)
    {
        var seen = new List<string>();
        // The recorder reports success, so a false result from OpenURL has to come from the
        // refusal itself.
        Application.LinkOpener = u =>
        {
            seen.Add(u);
            return true;
        };
        try
        {
            using var log = new LogCapture();
            Assert.Equal(opened, Application.OpenURL(url));
            // A refused link must not reach the opener at all.
            Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), seen);
            Assert.Equal(!opened, log.Warnings.Any(w => w.Contains("Refused", StringComparison.Ordinal)));
        }
        finally
        {
            // The opener is static and would otherwise stay in place for later tests.
            StaticReset.ResetAll();
        }
    }
}
