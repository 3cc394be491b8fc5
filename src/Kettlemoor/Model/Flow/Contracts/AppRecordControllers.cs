using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The time machine's controller; it keeps its state in the app record it is given.</summary>
public interface ITimeMachine
{
    void Setup(ApplicationPersistedData appData);
}

/// <summary>The stamp card's controller; it keeps its state in the app record it is given.</summary>
public interface IStampCard
{
    void Setup(ApplicationPersistedData appData);

    /// <summary>Whether a stamp is ready to be collected now.</summary>
    bool IsStampAvailable();

    /// <summary>Shows the stamp-card popup; <paramref name="onClosed"/> runs when it is dismissed.</summary>
    void ShowStampCard(Action onClosed);
}

/// <summary>Holds on to the record it works on and changes nothing in it; there is never a stamp to show.</summary>
public sealed class NeutralAppRecordController : IStampCard
{
    public ApplicationPersistedData? AppData { get; private set; }

    public void Setup(ApplicationPersistedData appData) => AppData = appData;

    public bool IsStampAvailable() => false;

    public void ShowStampCard(Action onClosed) => onClosed();
}
