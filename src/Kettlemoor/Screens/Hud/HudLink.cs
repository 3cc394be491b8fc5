using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>
/// Where the café's read-out is found: the world's <see cref="IMainInterface"/>, which the HUD registers when it is
/// built. Until it does, the neutral one stands in (one per world): the groups are "shown" with a log line.
/// </summary>
public static class HudLink
{
    public static NeutralHud Neutral => Registry.GetOrAdd(() => new NeutralHud());

    public static IMainInterface MainInterface => Registry.Find<IMainInterface>() ?? Neutral;

    /// <summary>The HUD takes over, and is first told what the groups were asked while there was none.</summary>
    public static void TakeOver(IMainInterface hud)
    {
        Registry.Register(hud);
        Neutral.HandOver(hud);
    }
}
