using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kettlemoor.Engine;

/// <summary>
/// The CPU time this process has used, over all its threads (a software renderer's rasteriser threads too), in
/// seconds. On Linux it is one cheap system call that allocates nothing; elsewhere the runtime's process figure.
/// </summary>
public static class CpuClock
{
    private const int ProcessCpuTimeId = 2;
    private static bool posixClockWorks = OperatingSystem.IsLinux();

    public static double ProcessSeconds()
    {
        if (posixClockWorks)
        {
            try
            {
                if (ClockGetTime(ProcessCpuTimeId, out var time) == 0)
                {
                    return time.Seconds + time.Nanoseconds * 1e-9;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }

            posixClockWorks = false;
        }

        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>Seconds since the operating system started this process (before the runtime itself loaded).</summary>
    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
#pragma warning disable RS0030 // The process's start is stamped in the system's local time, not the game's clock.
        return (DateTime.Now - process.StartTime).TotalSeconds;
#pragma warning restore RS0030
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
