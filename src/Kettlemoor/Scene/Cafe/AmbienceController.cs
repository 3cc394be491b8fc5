/*
 * Turns a customer count into the volumes of three looping sounds. Create puts the loops and this
 * component on one object; enabling it registers it with the audio manager, if there is one, and
 * starts a routine that refreshes intensity about once a second. Update then reads intensity
 * through each loop's curve and applies the mixer's ambience gain, so that field is the only link
 * between counting and mixing. Pausing and resuming act on the sources alone and leave intensity
 * as it is.
 */
using System.Collections;
using Kettlemoor.Audio;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's crowd: three looping murmurs mixed by how full the café is (90 customers or more is full), a
/// quiet room swelling to a busy one. The audio manager pauses and resumes them with the ambience volume.
/// </summary>
public sealed class AmbienceController : MonoBehaviour, IAmbience
{
    public const string CustomersViewTag = "CustomersView";
    public const float FullCafeCustomers = 90f;

    public CustomersView? customersView;
    public float intensity;
    public AudioSource? ambienceLevel1;
    public AudioSource? ambienceLevel2;
    public AudioSource? ambienceLevel3;
    /// <summary>
    /// Each pair is an intensity and the loop's volume there, before gain: at intensity 1 the three
    /// loops are keyed to 0.4, 0.7 and 0.8.
    /// </summary>
    public VolumeCurve volumeLevel1 = new((0f, 0.35f), (0.5f, 0.6f), (1f, 0.4f));
    public VolumeCurve volumeLevel2 = new((0f, 0f), (0.3f, 0.15f), (0.7f, 0.6f), (1f, 0.7f));
    public VolumeCurve volumeLevel3 = new((0.4f, 0f), (1f, 0.8f));

    /// <summary>How many customers the view holds; by default its active children, one per customer.</summary>
    public Func<CustomersView, int> countCustomers = view => view.transform.Cast<Transform>().Count(t => t.gameObject.activeSelf);

    public int Pauses { get; private set; }

    /// <summary>The three loops of the crowd, made on an object of their own.</summary>
    public static AmbienceController Create(Transform? parent)
    {
        var go = new GameObject("Ambience");
        go.transform.SetParent(parent, false);
        AudioSource Loop(string clip) => go.AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = true;
            // Silent until Update sets the first mixed volume, so a loop that starts on awake is
            // not heard at full level.
            s.volume = 0f;
            s.playOnAwake = true;
        });
        var one = Loop(SoundBank.CrowdLoops[0]);
        var two = Loop(SoundBank.CrowdLoops[1]);
        var three = Loop(SoundBank.CrowdLoops[2]);
        return go.AddComponent<AmbienceController>(a =>
        {
            a.ambienceLevel1 = one;
            a.ambienceLevel2 = two;
            a.ambienceLevel3 = three;
        });
    }

    public void UpdateIntensity()
    {
        if (customersView == null)
        {
            customersView = GameObject.FindGameObjectWithTag(CustomersViewTag)?.GetComponent<CustomersView>();
        }

        if (customersView == null)
        {
            // Without a view the last intensity stays, and the next call searches again.
            return;
        }

        var n = countCustomers(customersView);
        // The constant is a float, so the division keeps its fraction: 45 customers give 0.5, and
        // 120 are clamped to 1.
        intensity = n == 0 ? 0f : Math.Clamp(n / FullCafeCustomers, 0f, 1f);
    }

    public void pauseAllAudio()
    {
        Pauses++;
        foreach (var source in Sources)
        {
            source.Pause();
        }
    }

    public void resumeAllAudio()
    {
        foreach (var source in Sources)
        {
            // A paused loop continues from where it stopped; UnPause would not start one that was
            // never paused, so that one gets Play.
            if (source.isPaused)
            {
                source.UnPause();
            }
            else
            {
                source.Play();
            }
        }
    }

    protected override void OnEnable()
    {
        var manager = AudioManager.Instance;
        if (manager != null)
        {
            manager.ambienceController = this;
        }

        StartCoroutine(IntensityRoutine());
    }

    protected override void OnDisable()
    {
        var manager = AudioManager.Instance;
        // Clears the slot only while it still holds this controller, so a successor that has
        // already registered is kept.
        if (manager != null && ReferenceEquals(manager.ambienceController, this))
        {
            manager.ambienceController = null;
        }
    }

    protected override void Update()
    {
        var gain = AudioManager.Instance?.masterMixer.Gain(AudioMixer.Ambience) ?? 1f;
        Set(ambienceLevel1, volumeLevel1, gain);
        Set(ambienceLevel2, volumeLevel2, gain);
        Set(ambienceLevel3, volumeLevel3, gain);
    }

    private IEnumerable<AudioSource> Sources => new[] { ambienceLevel1, ambienceLevel2, ambienceLevel3 }.Where(s => s != null)!;

    private void Set(AudioSource? source, VolumeCurve curve, float gain)
    {
        if (source != null)
        {
            source.volume = Math.Clamp(curve.Evaluate(intensity), 0f, 1f) * gain;
        }
    }

    private IEnumerator IntensityRoutine()
    {
        while (true)
        {
            // The wait comes first, so a new controller mixes with its initial intensity for about
            // a second.
            yield return new WaitForSeconds(1f);
            UpdateIntensity();
        }
    }
}
