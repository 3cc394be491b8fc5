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
}

/// <summary>Holds on to the record it works on and changes nothing in it.</summary>
public sealed class NeutralAppRecordController : IStampCard
{
    public ApplicationPersistedData? AppData { get; private set; }

    public void Setup(ApplicationPersistedData appData) => AppData = appData;
}
