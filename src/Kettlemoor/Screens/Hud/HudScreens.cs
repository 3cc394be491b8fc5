using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>Where the screens reach the HUD: the café's <see cref="UIManager"/> unless a test registers its own <see cref="IHudScreens"/>.</summary>
public static class HudScreens
{
    private static readonly IHudScreens Default = new UIManagerHudScreens();

    public static IHudScreens Current => Registry.Find<IHudScreens>() ?? Default;
}
