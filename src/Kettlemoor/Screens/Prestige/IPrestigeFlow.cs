using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The game flow a prestige hands over to: the reset, the save and the reload of the café.</summary>
public interface IPrestigeFlow
{
    ApplicationPersistedData? AppData { get; }

    void PrepareForReset();

    void PersistData();

    void LoadCafe(string cafeId, LoadCafeStartupParameters startupParameters);
}
