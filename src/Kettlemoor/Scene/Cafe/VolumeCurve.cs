
/*
 * Turns an intensity into a volume by interpolating between sorted keys; with no keys the volume
 * is 0.
 */
namespace Kettlemoor.Scene;

/// <summary>A volume curve: straight lines between (intensity, volume) keys, flat beyond the ends.</summary>
public sealed class VolumeCurve(params (float Intensity, float Volume)[] keys)
{
    /// <summary>
    /// Evaluate needs ascending keys, so callers may pass them in any order.
    /// </summary>
    private readonly (float Intensity, float Volume)[] keys = keys.OrderBy(k => k.Intensity).ToArray();

    public float Evaluate(float intensity)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (intensity <= keys[0].Intensity)
        {
            return keys[0].Volume;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (intensity <= keys[i].Intensity)
            {
                var (x0, y0) = keys[i - 1];
                var (x1, y1) = keys[i];
                // Between (0, 0) and (10, 1), intensity 5 gives 0.5. The floor keeps the divisor
                // from getting vanishingly small.
                return y0 + (y1 - y0) * (intensity - x0) / Math.Max(1e-6f, x1 - x0);
            }
        }

        return keys[^1].Volume;
    }
}
