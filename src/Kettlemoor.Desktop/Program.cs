using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.Raylib;
using Kettlemoor.Platform;
using Kettlemoor.Scene;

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

        if (options.DataDir != null)
        {
            Application.SetPersistentDataPath(options.DataDir);
        }

        Log.Info($"[Desktop] Kettlemoor {Application.Version}; data in {Application.PersistentDataPath}");
        if (options.Scene != null && !Application.IsDevelopmentBuild)
        {
            Log.Warning($"[Desktop] --scene {options.Scene} is for development builds only; starting normally.");
        }

        using var backend = new RaylibBackend();
        var frame = new DrawList();
        var input = new List<InputEvent>();
        var frames = 0;
        while (!backend.CloseRequested && !Application.IsQuitting)
        {
            input.Clear();
            backend.PollInput(input);
            frame.Clear();
            SplashStillLife.Build(frame, backend.ScreenWidth, backend.ScreenHeight, backend.MeasureText, (float)backend.Clock.Now);
            backend.Present(frame);
            frames++;
            if (options.Frames is { } limit && frames >= limit)
            {
                break;
            }
        }

        if (options.Screenshot != null && !backend.SaveScreenshot(options.Screenshot))
        {
            return 1;
        }

        return 0;
    }
}
