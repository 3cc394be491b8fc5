using Kettlemoor.Platform;

namespace Kettlemoor.Tests.Platform;

/// <summary>
/// The test assembly's entry point, a second process for the data-folder lock's tests:
/// `dotnet Kettlemoor.Tests.dll hold-data-folder DIR` takes DIR's lock as the game does, says "held" and keeps it
/// until it is killed (or for a minute, so that a forgotten one ends by itself); refused, it prints the game's
/// message and exits with 1.
/// </summary>
public static class LockHolderProgram
{
    public const string Command = "hold-data-folder";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine($"usage: Kettlemoor.Tests {Command} DIR (a helper of the tests)");
            return 2;
        }

        using var held = DataFolderLock.TryTake(args[1], out var refusal);
        if (held == null)
        {
            Console.Error.WriteLine(refusal);
            return 1;
        }

        Console.Out.WriteLine("held");
        Console.Out.Flush();
        Thread.Sleep(TimeSpan.FromMinutes(1));
        return 0;
    }
}
