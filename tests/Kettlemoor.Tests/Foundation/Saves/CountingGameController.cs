using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

/// <summary>A game controller that only counts its saves (and can be told to fail one).</summary>
public sealed class CountingGameController : IGameController
{
    public ApplicationPersistedData? AppData { get; } = new();

    public int Saves { get; private set; }

    public bool FailNextSave { get; set; }

    public void PersistData()
    {
        Saves++;
        if (FailNextSave)
        {
            FailNextSave = false;
            throw new IOException("disk full");
        }
    }
}
