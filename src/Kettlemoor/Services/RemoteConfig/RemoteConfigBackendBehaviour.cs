namespace Kettlemoor.Services;

/// <summary>How the local remote-configuration backend answers fetches (tests make it fail or hang).</summary>
public enum RemoteConfigBackendBehaviour
{
    Normal = 0,
    Fail = 1,
    Hang = 2,
}
