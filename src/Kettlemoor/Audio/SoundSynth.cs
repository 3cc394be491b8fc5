namespace Kettlemoor.Audio;

/// <summary>
/// A tiny additive synthesiser: tones with pitch glides and decay, noise bursts, and the mixing of them into one
/// mono buffer. Everything the game hears is made with it, so the sound bank needs no files. A sound is a
/// recipe until <see cref="Render"/>: its length is known at once, and the work is done only when its samples
/// are wanted.
/// </summary>
internal sealed class SoundSynth
{
    public const int SampleRate = 22050;

    private readonly int length;
    private readonly List<Action<float[]>> steps = new();
    private uint noiseState;

    public SoundSynth(float seconds, uint seed = 1)
    {
        length = Math.Max(1, (int)(seconds * SampleRate));
        noiseState = seed == 0 ? 1u : seed;
    }

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
    }

    public float Seconds => (float)length / SampleRate;

    /// <summary>A tone from <paramref name="from"/> Hz gliding to <paramref name="to"/> Hz, with a short attack and an exponential decay.</summary>
    public SoundSynth Tone(float start, float length, float from, float to, float gain, Wave wave = Wave.Sine, float decay = 6f)
    {
        steps.Add(mix => ToneInto(mix, start, length, from, to, gain, wave, decay));
        return this;
    }

    /// <summary>Noise smoothed by a one-pole filter (0 = rumble, 1 = hiss), with the same envelope as a tone.</summary>
    public SoundSynth Noise(float start, float length, float gain, float brightness = 0.5f, float decay = 6f)
    {
        steps.Add(mix => NoiseInto(mix, start, length, gain, brightness, decay));
        return this;
    }

    private static void ToneInto(float[] mix, float start, float length, float from, float to, float gain, Wave wave, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < mix.Length; i++)
        {
            var t = (float)i / Math.Max(1, count);
            var freq = from + (to - from) * t;
            phase += freq / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            var sample = wave switch
            {
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                _ => MathF.Sin(p * MathF.Tau),
            };
            mix[first + i] += sample * gain * Envelope(i, count, decay);
        }
    }

    private void NoiseInto(float[] mix, float start, float length, float gain, float brightness, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var smooth = 0f;
        var k = Math.Clamp(brightness, 0.01f, 1f);
        for (var i = 0; i < count && first + i < mix.Length; i++)
        {
            smooth += (NextNoise() - smooth) * k;
            mix[first + i] += smooth * gain * Envelope(i, count, decay);
        }
    }

    /// <summary>Noise whose loudness swells and falls at random like voices in a room; used for the crowd.</summary>
    public SoundSynth Murmur(float gain, float brightness, int voices, float rate)
    {
        for (var v = 0; v < voices; v++)
        {
            var t = NextUnit() * 0.5f;
            while (t < Seconds)
            {
                var length = 0.25f + NextUnit() * 0.6f;
                Tone(t, Math.Min(length, Seconds - t), 140f + NextUnit() * 160f, 120f + NextUnit() * 180f, gain * 0.35f, Wave.Triangle, 2f);
                Noise(t, Math.Min(length, Seconds - t), gain * 0.5f, brightness, 2f);
                t += length + NextUnit() / rate;
            }
        }

        return this;
    }

    /// <summary>The buffer as 16-bit samples, scaled to fit, with the ends faded so that a loop wraps without a click.</summary>
    public short[] Render(bool loop = false, float level = 0.8f)
    {
        var mix = new float[length];
        foreach (var step in steps)
        {
            step(mix);
        }

        var peak = 1e-6f;
        foreach (var s in mix)
        {
            peak = Math.Max(peak, MathF.Abs(s));
        }

        var scale = level / peak * short.MaxValue;
        var fade = Math.Min(mix.Length / 4, loop ? SampleRate / 50 : SampleRate / 200);
        var result = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            var edge = Math.Min(1f, Math.Min(i, mix.Length - 1 - i) / (float)Math.Max(1, fade));
            result[i] = (short)Math.Clamp(mix[i] * scale * edge, short.MinValue, short.MaxValue);
        }

        return result;
    }

    private static float Envelope(int i, int count, float decay)
    {
        var attack = Math.Min(1f, i / (SampleRate * 0.004f));
        var release = Math.Min(1f, (count - i) / (SampleRate * 0.01f));
        return attack * release * MathF.Exp(-decay * i / (float)SampleRate);
    }

    private float NextUnit()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState & 0xFFFFFF) / (float)0x1000000;
    }

    private float NextNoise() => NextUnit() * 2f - 1f;
}
