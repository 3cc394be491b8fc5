using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The café's customers; a paused view keeps every customer where it stands.</summary>
public sealed class CustomersView : MonoBehaviour
{
    public bool IsPaused { get; private set; }

    public int Pauses { get; private set; }

    public void Pause()
    {
        IsPaused = true;
        Pauses++;
    }

    public void Resume() => IsPaused = false;

    public void Reset()
    {
    }
}
