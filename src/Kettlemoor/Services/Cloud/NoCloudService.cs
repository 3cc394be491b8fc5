namespace Kettlemoor.Services;

/// <summary>No cloud service: nothing to wait for, and no player id to show.</summary>
public sealed class NoCloudService : ICloudGameState
{
    public bool canReadGameState => true;

    public string GetUserId() => string.Empty;
}
