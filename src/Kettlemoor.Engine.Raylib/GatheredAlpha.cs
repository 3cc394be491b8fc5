using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// The blend for drawing into a clear picture that is laid over something else later: colours blend as usual,
/// while the alpha gathers each layer's coverage as "over" does, instead of being blended like a colour.
/// </summary>
internal static class GatheredAlpha
{
    // OpenGL's names for the blend factors and equation.
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    /// <summary>Starts the blend; <see cref="RL.EndBlendMode"/> ends it.</summary>
    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
