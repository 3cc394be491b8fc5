/*
 * Converts the engine's float colours and rectangles to raylib's types.
 */
using Raylib_cs;

namespace Kettlemoor.Engine.Raylib;

/// <summary>The engine's colours and rectangles as raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
