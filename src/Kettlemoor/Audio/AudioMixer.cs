namespace Kettlemoor.Audio;

/// <summary>
/// The game's mixer: named levels in decibels that the volume sliders set and read back, and the gain each bus
/// gets from them (its own level times the master's, gain = 10^(dB/20)). A level never set is 0 dB.
/// </summary>
public sealed class AudioMixer
{
    public const string Master = "MasterVol";
    public const string Music = "MusicVol";
    public const string Sfx = "SFXVol";
    public const string Ambience = "AmbienceVol";
    public const string MapSfx = "MapSFXVol";
    public const string MapAmbience = "MapAmbienceVol";

    private static readonly HashSet<string> Exposed = new(StringComparer.Ordinal) { Master, Music, Sfx, Ambience, MapSfx, MapAmbience };

    private readonly Dictionary<string, float> levels = new(StringComparer.Ordinal);

    /// <summary>Raised after a level changed, so that playing voices follow it.</summary>
    public event Action? Changed;

    /// <summary>Sets an exposed level in dB; false (and nothing changes) for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!Exposed.Contains(name) || !float.IsFinite(decibels))
        {
            return false;
        }

        levels[name] = decibels;
        Changed?.Invoke();
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        decibels = levels.GetValueOrDefault(name);
        return Exposed.Contains(name);
    }

    /// <summary>The linear gain of a bus (<see cref="Music"/>, <see cref="Sfx"/>, …) including the master level.</summary>
    public float Gain(string bus) => ToGain(Level(Master)) * ToGain(Level(bus));

    public static float ToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    private float Level(string name) => levels.GetValueOrDefault(name);
}
