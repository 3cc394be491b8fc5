namespace Kettlemoor.Foundation;

/// <summary>
/// No cloud service: ready at once, allowed to read, finds no document and uploads nothing, so the game always
/// plays from its local saves.
/// </summary>
public sealed class NoCloudService : ICloudGameState
{
    public bool IsReady() => true;

    public bool IsLoggedIn() => false;

    public bool canReadGameState
    {
        get => true;
        set
        {
        }
    }

    public void TriggerReadGameState()
    {
    }

    public bool isSyncingToCloud => false;

    public CloudGameDocument? firebaseUserState => null;

    public void WriteGameState()
    {
    }

    public string GetUserId() => string.Empty;
}
