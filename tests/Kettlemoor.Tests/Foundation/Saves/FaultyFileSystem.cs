using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

/// <summary>When the armed fault strikes, relative to the chosen step.</summary>
public enum FaultTiming
{
    /// <summary>The step never happens.</summary>
    Before,

    /// <summary>A write step leaves half its bytes behind.</summary>
    Midway,

    /// <summary>The step is done, then the fault strikes.</summary>
    After,
}

/// <summary>
/// The real disk with faults on demand. The steps that change files (flushed writes, renames, copies, deletes)
/// are counted from the moment a fault is armed; at the chosen step an IOException is thrown. With
/// <see cref="PowerCut"/> every later call fails too, as if the machine had lost power: no clean-up runs.
/// <see cref="ReadOnly"/> refuses every change, as a read-only data folder does.
/// </summary>
public sealed class FaultyFileSystem : ISaveFileSystem
{
    private readonly ISaveFileSystem disk = PhysicalSaveFileSystem.Default;
    private int stepsLeft = -1;
    private FaultTiming timing;
    private bool dead;

    public bool PowerCut { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Every step that changed a file, as "Operation name".</summary>
    public List<string> Steps { get; } = new();

    public void FailAt(int step, FaultTiming when, bool powerCut)
    {
        stepsLeft = step;
        timing = when;
        PowerCut = powerCut;
        dead = false;
    }

    public bool FileExists(string path)
    {
        ThrowIfDead();
        return disk.FileExists(path);
    }

    public byte[] ReadAllBytes(string path, long maxBytes)
    {
        ThrowIfDead();
        return disk.ReadAllBytes(path, maxBytes);
    }

    public void CreateDirectory(string path)
    {
        ThrowIfDead();
        disk.CreateDirectory(path);
    }

    public void WriteFlushed(string path, byte[] bytes) =>
        Step("WriteFlushed", path, () => disk.WriteFlushed(path, bytes), () => disk.WriteFlushed(path, bytes[..(bytes.Length / 2)]));

    public void Replace(string source, string target) => Step("Replace", target, () => disk.Replace(source, target), null);

    public void Copy(string source, string target) => Step("Copy", target, () => disk.Copy(source, target), null);

    public void Delete(string path) => Step("Delete", path, () => disk.Delete(path), null);

    private void Step(string operation, string path, Action act, Action? half)
    {
        ThrowIfDead();
        if (ReadOnly)
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }

        if (stepsLeft == 0)
        {
            stepsLeft = -1;
            if (timing == FaultTiming.After)
            {
                act();
                Steps.Add(operation + " " + Path.GetFileName(path));
            }
            else if (timing == FaultTiming.Midway)
            {
                half?.Invoke();
            }

            dead = PowerCut;
            throw new IOException($"Injected fault at {operation} of '{Path.GetFileName(path)}'");
        }

        if (stepsLeft > 0)
        {
            stepsLeft--;
        }

        act();
        Steps.Add(operation + " " + Path.GetFileName(path));
    }

    private void ThrowIfDead()
    {
        if (dead)
        {
            throw new IOException("The machine is off.");
        }
    }
}
