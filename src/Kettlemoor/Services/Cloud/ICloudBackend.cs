namespace Kettlemoor.Services;

/// <summary>The cloud backend the cloud service talks to: its dependency check, sign-in and documents.</summary>
public interface ICloudBackend
{
    /// <summary>True when every dependency of the backend is available on this machine.</summary>
    Task<bool> CheckDependenciesAsync();

    IAuthBackend Auth { get; }

    ICloudDocumentStore Documents { get; }
}
