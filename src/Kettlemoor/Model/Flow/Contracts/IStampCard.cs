using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The stamp card's controller as the game flow sees it; it keeps its state in the app record it is given.</summary>
public interface IStampCard
{
    void Setup(ApplicationPersistedData appData);

    /// <summary>Whether a stamp is ready to be collected now.</summary>
    bool IsStampAvailable();
}
