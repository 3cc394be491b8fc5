using Kettlemoor.Engine;

namespace Kettlemoor.DevTools;

/// <summary>
/// The developers' tap stand (<c>--scene tap-counter</c>): one large button and the number of taps it has received,
/// each also logged as "tap N", so that a script can check that no quick click or touchpad tap is lost.
/// Development builds only.
/// </summary>
public static class TapCounterScene
{
    public const string Name = "tap-counter";

    /// <summary>Registers the scene in development builds; false (and nothing registered) otherwise.</summary>
    public static bool Register()
    {
        if (!Application.IsDevelopmentBuild)
        {
            return false;
        }

        SceneManager.Register(Name, () => _ = new GameObject("TapCounter", typeof(TapCounterView)));
        return true;
    }
}
