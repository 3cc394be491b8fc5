/*
 * Ties the splash picture to the game host's frame rendering. Enabling the object remembers the
 * current host and registers with it, and Render then hands the backend's screen size and text
 * measuring to SplashStillLife. Disabling unregisters first and drops the host afterwards.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Scene;

/// <summary>Draws the splash screen (the café still life and the game's name) while its object is active.</summary>
public sealed class SplashScreenView : MonoBehaviour, IFrameRenderer
{
    private GameHost? host;

    public int Order => 0;

    public void Render(DrawList frame)
    {
        // No host is held before enabling, after disabling, or when none was current on enabling.
        if (host == null)
        {
            return;
        }

        var backend = host.Backend;
        SplashStillLife.Build(frame, backend.ScreenWidth, backend.ScreenHeight, Measure, Time.unscaledTime);
    }

    protected override void OnEnable()
    {
        host = GameHost.Current;
        host?.AddRenderer(this);
    }

    protected override void OnDisable()
    {
        host?.RemoveRenderer(this);
        host = null;
    }

    private Vector2 Measure(string text, float size) => host?.Backend.MeasureText(text, size) ?? Vector2.Zero;
}
