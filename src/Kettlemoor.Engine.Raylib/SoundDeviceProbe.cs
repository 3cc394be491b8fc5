namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Whether this machine looks as if it has somewhere to send sound. Opening audio on a machine without any
/// (a container, a CI runner) only fills the console with the sound library's complaints, so the backend
/// asks this first and stays silent when the answer is no.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool LooksAvailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            {
                return true;
            }

            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime) &&
                (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            {
                return true;
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (File.Exists(Path.Combine(home, ".asoundrc")) || File.Exists("/etc/asound.conf"))
            {
                return true;
            }

            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // When in doubt, try: the device itself says whether it opened.
            return true;
        }
    }
}
