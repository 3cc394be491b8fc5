using System.Runtime.CompilerServices;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests;

/// <summary>
/// Every test run keeps its saves and settings in a folder of its own, removed when the run ends: without one,
/// a test that stores a setting writes it into the player's data folder, where the next run (anyone's) reads it.
/// Tests that need a folder of their own still set one.
/// </summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void UseAFolderOfThisRun()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kettlemoor-tests-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(Application.DataDirEnvironmentVariable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still open at the end stays in the temporary folder.
            }
        };
    }
}
