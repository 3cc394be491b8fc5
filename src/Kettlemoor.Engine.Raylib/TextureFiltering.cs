using Raylib_cs;

namespace Kettlemoor.Engine.Raylib;

/// <summary>The texture filters raylib's named ones leave out.</summary>
internal static class TextureFiltering
{
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;

    /// <summary>
    /// Bilinear reads from the one smaller copy nearest the size drawn. Against trilinear's blend of two copies it
    /// is half the texel reads a pixel, a large share of an interface pixel's cost on a software renderer; a picture
    /// drawn at its own size or a little smaller looks the same, as the nearest copy is then the full one.
    /// </summary>
    public static void BilinearNearestCopy(uint textureId)
    {
        Rlgl.TextureParameters(textureId, MinFilter, (int)TextureFilters.LinearMipNearest);
        Rlgl.TextureParameters(textureId, MagFilter, (int)TextureFilters.Linear);
    }
}
