/*
 * Sets up temporary data and cloud folders, a headless world and a local backend, and gives tests
 * helpers to step frames, start the service and place save files. Hook calls land in CloudSaves
 * and Recorded for tests to inspect. The data path is process-wide state, so Dispose has to put
 * the old one back.
 */
using Kettlemoor.Engine;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

/// <summary>A world with a data folder, a cloud folder and a cloud service over our local backend.</summary>
public sealed class CloudFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string previousDataPath = Application.PersistentDataPath;

    public CloudFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "kettlemoor-cloud-" + Guid.NewGuid().ToString("N"));
        // Must come before NewBackend, which reads the persistent data path when it is called.
        Application.SetPersistentDataPath(Path.Combine(Root, "data"));
        CloudDir = Path.Combine(Root, "cloud");
        World = HeadlessHost.Start();
        Backend = NewBackend();
        // The account hooks read ChosenAccount when called, so a test can change the answer after
        // construction.
        Hooks = new CloudHooks
        {
            CafeIds = () => new[] { "cafe_1", "cafe_2" },
            TrackCloudSave = (provider, action) => CloudSaves.Add($"{provider}:{action}"),
            RecordException = e => Recorded.Add(e),
            GoogleAccount = () => Task.FromResult<string?>(ChosenAccount),
            FacebookLogin = () => Task.FromResult<string?>(ChosenAccount),
        };
    }

    public string Root { get; }

    public string CloudDir { get; }

    public HeadlessHost World { get; }

    public LocalCloudBackend Backend { get; }

    /// <summary>
    /// StartService hands over the value held at that moment, so replace the hooks before calling
    /// it.
    /// </summary>
    public CloudHooks Hooks { get; set; }

    public List<string> CloudSaves { get; } = new();

    public List<Exception> Recorded { get; } = new();

    /// <summary>What the account chooser answers; null is a closed chooser.</summary>
    public string? ChosenAccount { get; set; } = "Ada";

    public LocalCloudBackend NewBackend() => new(Application.PersistentDataPath, () => CloudDir);

    public FirebaseService StartService(ICloudBackend? backend = null)
    {
        var service = new GameObject("firebase").AddComponent<FirebaseService>(s =>
        {
            s.Backend = backend ?? Backend;
            s.Hooks = Hooks;
        });
        // Allows 30 frames, half a second of game time, for the service to become ready.
        Assert.True(World.StepUntil(FirebaseService.IsReady, 30, Frame));
        return service;
    }

    /// <summary>
    /// Only cafe_1 gets a file, although the hooks also list cafe_2.
    /// </summary>
    public void WriteLocalSave(string app, string cafe1 = "{\"cafe\":1}")
    {
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "appData.json"), app);
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "cafedata_cafe_1.json"), cafe1);
    }

    public string DocumentPath(string userId) => Path.Combine(CloudDir, "users", userId + ".json");

    /// <summary>The result of a task the frames have completed.</summary>
    public static T Done<T>(Task<T> task)
    {
        // Checked first because Result on an unfinished task would block the thread that steps the
        // frames.
        Assert.True(task.IsCompletedSuccessfully, "the task has not completed successfully");
        return task.Result;
    }

    /// <summary>
    /// Returns whether the condition was met; the default 600 frames are ten seconds of game time.
    /// </summary>
    public bool Run(Func<bool> until, int frames = 600) => World.StepUntil(until, frames, Frame);

    public void Dispose()
    {
        World.Dispose();
        Application.SetPersistentDataPath(previousDataPath);
        try
        {
            // A folder that is still in use or already gone raises an IOException, which is
            // ignored so that cleanup can't fail a test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
