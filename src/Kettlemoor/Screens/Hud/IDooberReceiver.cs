using System.Numerics;

namespace Kettlemoor.Screens;

/// <summary>Where flying currency icons land; the icons only pace the counter, the amount is already credited.</summary>
public interface IDooberReceiver
{
    /// <summary>Where the icons fly to, on the screen (pixels from the top-left; z unused).</summary>
    Vector3 Position { get; }

    bool IsAlive { get; }

    void ReceiveDoober(double countOfCurrencyRepresentedByDoober);

    /// <summary>Holds that much more of the shown value back for icons still to come.</summary>
    void AddPendingDelta(double delta);

    /// <summary>Shows the real value at once.</summary>
    void ClearPendingDelta();
}
