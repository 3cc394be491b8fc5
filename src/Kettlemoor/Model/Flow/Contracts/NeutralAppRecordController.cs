using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>Holds on to the record it works on and changes nothing in it; there is never a stamp to show.</summary>
public sealed class NeutralAppRecordController : IStampCard
{
    public ApplicationPersistedData? AppData { get; private set; }

    public void Setup(ApplicationPersistedData appData) => AppData = appData;

    public bool IsStampAvailable() => false;

    public void ShowStampCard(Action onClosed) => onClosed();
}
