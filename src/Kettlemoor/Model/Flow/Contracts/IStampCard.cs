using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The stamp card's controller; it keeps its state in the app record it is given.</summary>
public interface IStampCard
{
    void Setup(ApplicationPersistedData appData);

    /// <summary>Whether a stamp is ready to be collected now.</summary>
    bool IsStampAvailable();

    /// <summary>Shows the stamp-card popup; <paramref name="onClosed"/> runs when it is dismissed.</summary>
    void ShowStampCard(Action onClosed);
}
