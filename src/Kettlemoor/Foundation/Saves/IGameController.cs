namespace Kettlemoor.Foundation;

/// <summary>
/// What the save helpers need of the long-lived game controller: the live app record and the one full save
/// (active café file, app file, cloud upload).
/// </summary>
public interface IGameController
{
    ApplicationPersistedData? AppData { get; }

    void PersistData();
}
