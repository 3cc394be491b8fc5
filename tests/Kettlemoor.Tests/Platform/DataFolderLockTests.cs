/*
 * Tests that one data folder serves one running game at a time, using real processes because the
 * lock has to work between them. StartHolder runs this test assembly as a program that takes the
 * lock and keeps it, and RunGame starts the built desktop game on the same folder and collects its
 * exit code and output. Both go through Start, which notes each process so that Dispose can end it
 * before the folder is deleted.
 */
using System.Diagnostics;
using Kettlemoor.Platform;

namespace Kettlemoor.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Bounds only the wait for the game to exit in RunGame.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string data = Directory.CreateTempSubdirectory("kettlemoor-lock-").FullName;
    private readonly List<Process> started = new();

    public void Dispose()
    {
        // A holder left by a failed assertion would sit on the folder for up to a minute, so it is
        // killed and waited for before the folder goes.
        foreach (var process in started)
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            process.Dispose();
        }

        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void ASecondGameIsRefusedWhileTheFirstRunsAndAdmittedOnceTheFirstWasKilled()
    {
        var first = StartHolder();
        // The holder prints this only after taking the lock, so reading the line also makes the
        // test wait until the folder is really held. A refused holder prints nothing here, and
        // ReadLine returns null.
        Assert.Equal("held", first.StandardOutput.ReadLine());

        // The game itself, on the held folder: refused before it reads or writes anything there.
        var (status, output) = RunGame();
        Assert.Equal(1, status);
        Assert.Contains("already running on the data folder", output, StringComparison.Ordinal);
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName));

        // A killed game ends without releasing anything itself: the operating system lets the lock go.
        first.Kill();
        first.WaitForExit();
        var second = StartHolder();
        Assert.Equal("held", second.StandardOutput.ReadLine());
        second.Kill();
        second.WaitForExit();

        // The game goes past the lock now; with no display it stops at the window instead.
        (status, output) = RunGame();
        Assert.DoesNotContain("already running", output, StringComparison.Ordinal);
        Assert.Contains("[Desktop] Kettlemoor", output, StringComparison.Ordinal);
    }

    [Fact]
    public void OneProcessHoldsALockOnceAndLetsItGoWhenDisposed()
    {
        using (var held = DataFolderLock.TryTake(data, out var refusal))
        {
            Assert.NotNull(held);
            Assert.Null(refusal);
            // A second take is refused even within the process that already holds the lock, and
            // the message names the folder.
            Assert.Null(DataFolderLock.TryTake(data, out refusal));
            Assert.Contains(data, refusal, StringComparison.Ordinal);
        }

        using var again = DataFolderLock.TryTake(data, out _);
        Assert.NotNull(again);
    }

    private Process StartHolder()
    {
        var info = Dotnet(typeof(LockHolderProgram).Assembly.Location);
        info.ArgumentList.Add(LockHolderProgram.Command);
        info.ArgumentList.Add(data);
        return Start(info);
    }

    private (int Status, string Output) RunGame()
    {
        var info = Dotnet(GamePath());
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add("1");
        // Without these variables the game finds no display even when the tests run on a desktop,
        // so no window opens.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        var process = Start(info);
        // Both streams are read while the game runs; if one pipe filled up unread, the game would
        // block on writing and never exit.
        var output = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(Patience), "the game did not end");
        return (process.ExitCode, output.Result + stdout.Result);
    }

    private Process Start(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        // Redirecting the output streams requires starting the process without the shell.
        info.UseShellExecute = false;
        var process = Process.Start(info)!;
        started.Add(process);
        return process;
    }

    private static ProcessStartInfo Dotnet(string assembly)
    {
        // Under the dotnet host the same executable is used again; under any other test host the
        // name is looked up on the PATH.
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var info = new ProcessStartInfo(host);
        info.ArgumentList.Add(assembly);
        return info;
    }

    /// <summary>The game of this build's configuration, beside the tests in the source tree (the tests build it first).</summary>
    private static string GamePath()
    {
        // …/tests/Kettlemoor.Tests/bin/CONFIGURATION/FRAMEWORK/
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        // Five parents up from FRAMEWORK: CONFIGURATION, bin, Kettlemoor.Tests, tests and then the
        // root. Moving the test project or changing its output path breaks this count.
        var root = output.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var game = Path.Combine(root, "src", "Kettlemoor.Desktop", "bin", configuration, framework, "Kettlemoor.Desktop.dll");
        Assert.True(File.Exists(game), $"no built game at {game}");
        return game;
    }
}
