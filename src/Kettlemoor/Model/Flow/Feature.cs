/*
 * Keys for FeatureService.IsFeatureEnabled, which answers false whichever is passed.
 */
namespace Kettlemoor.Model;

public enum Feature
{
    /// <summary>
    /// Zero, so also what default(Feature) gives.
    /// </summary>
    None = 0,
    TapOMeter = 1,
}
