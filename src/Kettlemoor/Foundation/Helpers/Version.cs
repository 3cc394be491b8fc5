using Kettlemoor.Engine;

namespace Kettlemoor.Foundation.Versioning;

/// <summary>
/// The dotted version written in the text resource "version". It has a namespace of its own so that the many
/// files that use <see cref="System.Version"/> beside the foundation helpers are never ambiguous.
/// </summary>
public static class Version
{
    public const string ResourcePath = "version";

    /// <summary>The parsed version, or null (with a warning) when the resource is missing or not a dotted version.</summary>
    public static System.Version? LoadFromFile()
    {
        string? text = Resources.LoadText(ResourcePath);
        if (text != null && System.Version.TryParse(text.Trim(), out var version))
        {
            return version;
        }

        Log.Warning(text == null
            ? $"[Version] No \"{ResourcePath}\" resource."
            : $"[Version] \"{ResourcePath}\" holds \"{text.Trim()}\", not a dotted version.");
        return null;
    }
}
