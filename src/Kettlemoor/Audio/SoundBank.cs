using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using QuorvaneGames.Kettlemoor;
using static Kettlemoor.Audio.SoundSynth;

namespace Kettlemoor.Audio;

/// <summary>
/// Every clip the game plays, synthesised once per process: a short sound per sound id, the "Jazz" tracks of the
/// music and the three crowd loops of the café ambience. The shortcut spellings without "SND_SFX_" are aliases
/// of the catalogue's ids, so both play the same sound.
/// </summary>
public static class SoundBank
{
    public const string Jazz = "Jazz";

    public static readonly IReadOnlyList<string> JazzTracks = new[] { "jazz_corner_booth", "jazz_steamed_milk", "jazz_last_order" };

    public static readonly IReadOnlyList<string> CrowdLoops = new[] { "ambience_crowd_1", "ambience_crowd_2", "ambience_crowd_3" };

    // Every sound's recipe (its length known at once) and, made from them only when a device will play them,
    // the samples.
    private static readonly Lazy<IReadOnlyDictionary<string, Recipe>> Recipes = new(Write);
    private static readonly Lazy<IReadOnlyDictionary<string, short[]>> Clips = new(Synthesise, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The spellings of the play shortcuts that name a catalogue sound without its "SND_SFX_" prefix.</summary>
    public static IReadOnlyDictionary<string, string> Aliases { get; } = new[]
    {
        AudioSFX.SND_SFX_Card_click_close_detail, AudioSFX.SND_SFX_Card_click_open_detail, AudioSFX.SND_SFX_Card_click_stash,
        AudioSFX.SND_SFX_Card_click_turn, AudioSFX.SND_SFX_card_upgrade, AudioSFX.SND_SFX_Cardbox_button_open,
        AudioSFX.SND_SFX_Cardbox_click_open, AudioSFX.SND_SFX_cardbox_clicked, AudioSFX.SND_SFX_Cardbox_exit,
        AudioSFX.SND_SFX_Cardbox_falling_down, AudioSFX.SND_SFX_cardbox_through_door, AudioSFX.SND_SFX_cardbox_wiggle,
        AudioSFX.SND_SFX_mega_upgrade,
    }.ToDictionary(id => id["SND_SFX_".Length..], id => id, StringComparer.Ordinal);

    /// <summary>The catalogue id a spelling stands for (itself when it is one), or null for a sound nobody made.</summary>
    public static string? Resolve(string id)
    {
        if (Aliases.TryGetValue(id, out var real))
        {
            return real;
        }

        return Recipes.Value.ContainsKey(id) ? id : null;
    }

    /// <summary>
    /// Hands every clip to the engine's audio. Silence needs only the clips' lengths, so nothing is synthesised
    /// without a sound device; a device that takes clips by their length first gets its samples from a
    /// background thread, handed over on the main thread when they are done, so the start never waits for them;
    /// any other gets them at once.
    /// </summary>
    public static void LoadInto(IAudioBackend audio)
    {
        var declared = true;
        foreach (var (id, recipe) in Recipes.Value)
        {
            declared &= audio.DeclareClip(id, recipe.Sound.Seconds);
        }

        if (declared && !audio.HasDevice)
        {
            return;
        }

        if (!declared || SynchronizationContext.Current is not { } mainThread)
        {
            Hand(audio, Clips.Value);
            return;
        }

        // Logged and handed over on the main thread: the audio and the log listeners belong to it.
        Task.Run(() => Clips.Value).ContinueWith(
            done => mainThread.Post(
                _ =>
                {
                    if (done.IsFaulted)
                    {
                        Log.Exception(done.Exception!.GetBaseException(), "[Audio] Synthesising the sounds failed; the game stays silent");
                        return;
                    }

                    Hand(audio, done.Result);
                    Log.Info($"[Audio] {done.Result.Count} sounds synthesised in the background are ready.");
                },
                null),
            TaskScheduler.Default);
    }

    private static void Hand(IAudioBackend audio, IReadOnlyDictionary<string, short[]> clips)
    {
        foreach (var (id, samples) in clips)
        {
            audio.LoadClip(id, samples, SampleRate);
        }
    }

    private static IReadOnlyDictionary<string, Recipe> Write()
    {
        var recipes = new Dictionary<string, Recipe>(StringComparer.Ordinal);
        foreach (var id in AudioSFX.All)
        {
            recipes[id] = new Recipe(Effect(id));
        }

        for (var i = 0; i < JazzTracks.Count; i++)
        {
            recipes[JazzTracks[i]] = new Recipe(JazzTrack(i), Level: 0.6f);
        }

        for (var i = 0; i < CrowdLoops.Count; i++)
        {
            recipes[CrowdLoops[i]] = new Recipe(new SoundSynth(6f, (uint)(11 + i)).Murmur(1f, 0.15f + 0.1f * i, 3 + 4 * i, 1.5f + i), Loop: true, Level: 0.5f);
        }

        return recipes;
    }

    private static IReadOnlyDictionary<string, short[]> Synthesise()
    {
        return Recipes.Value.ToDictionary(r => r.Key, r => r.Value.Sound.Render(r.Value.Loop, r.Value.Level), StringComparer.Ordinal);
    }

    private sealed record Recipe(SoundSynth Sound, bool Loop = false, float Level = 0.8f);

    // A sound per id, by what it stands for; the seed from the id gives each a little character of its own.
    private static SoundSynth Effect(string id)
    {
        var seed = (uint)id.Aggregate(17, (h, c) => h * 31 + c);
        var vary = 1f + (seed % 7) * 0.03f;
        var lower = id.ToLowerInvariant();
        SoundSynth S(float seconds) => new(seconds, seed);
        return lower switch
        {
            _ when lower.Contains("click") || lower.Contains("tap") => S(0.08f).Tone(0, 0.08f, 1800 * vary, 1200, 0.8f, Wave.Triangle, 40).Noise(0, 0.02f, 0.3f, 0.9f, 80),
            _ when lower.Contains("coins") || lower.Contains("chimes") => S(0.5f).Tone(0, 0.4f, 1975 * vary, 1975 * vary, 0.6f, decay: 8).Tone(0.08f, 0.4f, 2637 * vary, 2637 * vary, 0.5f, decay: 8),
            _ when lower.Contains("cashregister") => S(0.7f).Noise(0, 0.12f, 0.5f, 0.6f, 20).Tone(0.1f, 0.6f, 2093, 2093, 0.7f, decay: 5).Tone(0.1f, 0.6f, 3136, 3136, 0.3f, decay: 5),
            _ when lower.Contains("paper") || lower.Contains("stash") => S(0.25f).Noise(0, 0.25f, 0.8f, 0.8f, 12),
            _ when lower.Contains("brew") => S(0.9f).Noise(0, 0.9f, 0.7f, 0.08f, 2).Tone(0.1f, 0.7f, 180, 120, 0.3f, decay: 3),
            _ when lower.Contains("drop") || lower.Contains("stone") || lower.Contains("fall") => S(0.35f).Tone(0, 0.3f, 320 * vary, 90, 0.9f, decay: 12).Noise(0, 0.08f, 0.4f, 0.3f, 30),
            _ when lower.Contains("beans") => S(0.4f).Noise(0, 0.1f, 0.6f, 0.7f, 30).Noise(0.12f, 0.1f, 0.5f, 0.7f, 30).Noise(0.24f, 0.1f, 0.4f, 0.7f, 30),
            _ when lower.Contains("woosh") || lower.Contains("zoom") => S(0.4f).Noise(0, 0.4f, 0.8f, 0.25f, 4).Tone(0, 0.4f, 300, 900 * vary, 0.2f, decay: 4),
            _ when lower.Contains("panelclose") => S(0.18f).Tone(0, 0.18f, 900 * vary, 500, 0.6f, Wave.Triangle, 14),
            _ when lower.Contains("panelopen") || lower.Contains("appear") || lower.Contains("pulse_in") => S(0.18f).Tone(0, 0.18f, 500 * vary, 900, 0.6f, Wave.Triangle, 14),
            _ when lower.Contains("pulse_out") => S(0.2f).Tone(0, 0.2f, 800 * vary, 450, 0.5f, Wave.Triangle, 12),
            _ when lower.Contains("error") => S(0.3f).Tone(0, 0.12f, 220, 220, 0.6f, Wave.Square, 4).Tone(0.14f, 0.14f, 185, 185, 0.6f, Wave.Square, 4),
            _ when lower.Contains("cheer") || lower.Contains("unlock") || lower.Contains("reveal") => Fanfare(S(1.0f), vary).Noise(0, 1f, 0.3f, 0.4f, 2),
            _ when lower.Contains("upgrade") => S(0.5f).Tone(0, 0.15f, 523 * vary, 523 * vary, 0.5f, Wave.Triangle, 8).Tone(0.1f, 0.15f, 659 * vary, 659 * vary, 0.5f, Wave.Triangle, 8).Tone(0.2f, 0.3f, 784 * vary, 784 * vary, 0.5f, Wave.Triangle, 6),
            _ when lower.Contains("safe") => S(0.45f).Tone(0, 0.2f, 160, 110, 0.8f, Wave.Square, 10).Noise(0.15f, 0.25f, 0.5f, 0.2f, 10),
            _ when lower.Contains("casino") => S(0.8f).Tone(0, 0.8f, 660, 1320, 0.4f, Wave.Square, 2).Tone(0, 0.8f, 990, 660, 0.3f, Wave.Triangle, 2),
            _ when lower.Contains("bird") => S(0.5f).Tone(0, 0.12f, 2600 * vary, 3400, 0.5f, decay: 6).Tone(0.16f, 0.14f, 3000 * vary, 3800, 0.5f, decay: 6),
            _ when lower.Contains("card") || lower.Contains("box") || lower.Contains("flip") => S(0.22f).Noise(0, 0.06f, 0.6f, 0.8f, 40).Tone(0, 0.2f, 700 * vary, 1100 * vary, 0.4f, Wave.Triangle, 12),
            _ => S(0.3f).Tone(0, 0.3f, 660 * vary, 880 * vary, 0.5f, Wave.Triangle, 8),
        };
    }

    private static SoundSynth Fanfare(SoundSynth s, float vary)
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (var i = 0; i < notes.Length; i++)
        {
            s.Tone(i * 0.09f, 0.8f - i * 0.09f, notes[i] * vary, notes[i] * vary, 0.4f, Wave.Triangle, 3);
        }

        return s;
    }

    // A swung walking bass, soft chord stabs and a brushed ride over a four-chord turnaround.
    private static SoundSynth JazzTrack(int index)
    {
        const float bpm = 96f;
        const float beat = 60f / bpm;
        var roots = index switch
        {
            0 => new[] { 146.83f, 196.00f, 130.81f, 110.00f },
            1 => new[] { 174.61f, 233.08f, 155.56f, 130.81f },
            _ => new[] { 130.81f, 174.61f, 116.54f, 98.00f },
        };
        const int bars = 16;
        var synth = new SoundSynth(bars * 4 * beat, (uint)(101 + index));
        var walk = new[] { 1f, 1.26f, 1.5f, 1.68f };
        for (var bar = 0; bar < bars; bar++)
        {
            var root = roots[bar % roots.Length];
            var start = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var bass = root * walk[(b + bar) % walk.Length] / 2f;
                synth.Tone(start + b * beat, beat * 0.95f, bass, bass, 0.5f, Wave.Triangle, 3);
                // Swing: the off-beat ride falls two thirds into the beat.
                synth.Noise(start + b * beat, 0.12f, 0.08f, 0.9f, 25);
                synth.Noise(start + (b + 0.66f) * beat, 0.08f, 0.05f, 0.9f, 30);
            }

            foreach (var ratio in new[] { 1.26f, 1.5f, 1.89f })
            {
                synth.Tone(start + 0.66f * beat, beat * 1.2f, root * 2 * ratio, root * 2 * ratio, 0.12f, Wave.Sine, 2);
                synth.Tone(start + 2.66f * beat, beat * 1.2f, root * 2 * ratio, root * 2 * ratio, 0.1f, Wave.Sine, 2);
            }

            if (bar % 2 == 1)
            {
                var melody = root * 4 * walk[(bar / 2 + index) % walk.Length];
                synth.Tone(start + beat, beat * 1.5f, melody, melody, 0.15f, Wave.Sine, 1.5f);
                synth.Tone(start + 2.66f * beat, beat, melody * 1.12f, melody, 0.12f, Wave.Sine, 2f);
            }
        }

        return synth;
    }
}
