using Kettlemoor.Art;
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.Raylib;
using Kettlemoor.Model;
using Kettlemoor.Platform;
using Kettlemoor.Shop;

namespace Kettlemoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.WriteToConsole = true;
        var options = LaunchOptions.Parse(args);
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (options.Errors.Count > 0)
        {
            foreach (var error in options.Errors)
            {
                Console.Error.WriteLine(error);
            }

            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.PlayRefusal(Application.IsDevelopmentBuild) is { } playRefusal)
        {
            Console.Error.WriteLine(playRefusal);
            return 2;
        }

        string? script = null;
        if (options.Play != null)
        {
            try
            {
                script = File.ReadAllText(options.Play);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"The play script '{options.Play}' can't be read: {e.Message}");
                return 2;
            }
        }

        if (options.DataDir != null)
        {
            try
            {
                Application.SetPersistentDataPath(options.DataDir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Saving into some other folder than the one asked for would hide the player's saves; refuse to start.
                Log.Error($"[Desktop] The data folder '{options.DataDir}' can't be used: {e.Message}");
                return 2;
            }
        }

        // One game per data folder, held until the process ends, before anything in the folder is read or written.
        using var dataLock = DataFolderLock.TryTake(Application.PersistentDataPath, out var refusal);
        if (dataLock == null)
        {
            Console.Error.WriteLine(refusal);
            return 1;
        }

        // The scripted runs' switches work in development builds only.
        DevelopmentSwitch(options.TutorialsDone, "--tutorials-done", "the tutorials run", () => GameController.TutorialsDoneAtStart = true);
        DevelopmentSwitch(options.NoFlyingCup, "--no-flying-cup", "the cup flies", () => FlyingCupDevSettings.Grounded = true);
        DevelopmentSwitch(options.NoStampCard, "--no-stamp-card", "the stamp card opens", () => StampCardDevSettings.Held = true);
        if (options.MeasureFrames != null)
        {
            // The frame-cost run times the café itself: no stamp card over it, no cup crossing it.
            StampCardDevSettings.Held = true;
            FlyingCupDevSettings.Grounded = true;
        }

        // Painted once into the data folder's cache, and read back by later starts of this build.
        IconAtlas.UseCache(Path.Combine(Application.PersistentDataPath, "cache", "icons.bin"), Application.Version);

        Kettlemoor.Services.CloudFolder.Set(options.CloudDir);
        Log.Info($"[Desktop] Kettlemoor {Application.Version}; data in {Application.PersistentDataPath}; cloud in {Kettlemoor.Services.CloudFolder.Path}");

        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend();
        }
        catch (InvalidOperationException e)
        {
            Log.Error("[Desktop] " + e.Message);
            return 1;
        }

        // The content's pictures join the atlas before its first lookup paints it.
        CatalogueArt.Register();
        if (IconAtlas.Get("coffee") is { } icon)
        {
            backend.SetWindowIcon(icon);
        }

        var measuring = options.MeasureFrames != null;
        var scripted = script != null || measuring ? new ScriptedBackend(backend) : null;
        using var host = new GameHost(scripted ?? (IBackend)backend);

        // The network is read off the frame loop; its state reaches the game at the next frame's pump.
        using var network = new NetworkReachabilityMonitor(new SystemNetworkSource(), host.MainThread);
        network.Start();
        IconAtlas.Prepare();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(options.FirstScene(GameScenes.Splash, Application.IsDevelopmentBuild, SceneManager.IsRegistered));
        if (measuring)
        {
            // The run sleeps between frames itself, so that the time raylib would spend waiting is no frame's cost.
            backend.PacesFrames = false;
            var run = new FrameMeasurement(new FrameMeter(new HostPlayTarget(host, scripted!), host), options.MeasureFrames!.Value, options.MeasureViews, options.Screenshot);
            var measured = run.Run();
            host.Shutdown();
            return measured;
        }

        if (scripted != null)
        {
            if (!Registry.TryGet<IAnalyticsSink>(out _))
            {
                Registry.Register<IAnalyticsSink>(new RecordingAnalyticsSink());
            }
            var status = new PlayRunner(new HostPlayTarget(host, scripted)).Run(script!);
            host.Shutdown();
            return status;
        }

        host.Run(options.Frames ?? 0);

        if (options.Screenshot != null && !backend.SaveScreenshot(options.Screenshot))
        {
            return 1;
        }

        return 0;
    }

    // A switch of the scripted runs: set in a development build; in the player's build a warning says it is ignored.
    private static void DevelopmentSwitch(bool asked, string option, string otherwise, Action set)
    {
        if (!asked)
        {
            return;
        }

        if (Application.IsDevelopmentBuild)
        {
            set();
        }
        else
        {
            Log.Warning($"[Desktop] {option} is for development builds only; {otherwise}.");
        }
    }
}
