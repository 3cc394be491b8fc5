using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The time machine's controller; it keeps its state in the app record it is given.</summary>
public interface ITimeMachine
{
    void Setup(ApplicationPersistedData appData);
}
