namespace Kettlemoor.Services;

/// <summary>Our own cloud backend: sign-in kept in the data folder, documents in the cloud folder.</summary>
public sealed class LocalCloudBackend : ICloudBackend
{
    public LocalCloudBackend(string? dataFolder = null, Func<string>? cloudFolder = null)
    {
        LocalAuth = new LocalAuthBackend(dataFolder);
        Folder = new CloudFolderDocumentStore(() => LocalAuth.CurrentUser?.UserId, cloudFolder);
    }

    public LocalAuthBackend LocalAuth { get; }

    public CloudFolderDocumentStore Folder { get; }

    public IAuthBackend Auth => LocalAuth;

    public ICloudDocumentStore Documents => Folder;

    /// <summary>Makes the dependency check report a missing dependency.</summary>
    public bool FailDependencyCheck { get; set; }

    public Task<bool> CheckDependenciesAsync() => MainThreadLater.Run(() => !FailDependencyCheck);
}
