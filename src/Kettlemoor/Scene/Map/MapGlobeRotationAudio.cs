/*
 * Each frame, the distance the SetSpeed value has moved since the last frame sets a target pitch
 * and volume, and the audio source eases toward them.
 */
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The globe's turning sound: pitch and volume follow how fast the player turns it.</summary>
public sealed class MapGlobeRotationAudio : MonoBehaviour
{
    public Transform? target;
    public AudioSource? rotationAudio;
    public Vector2 offset;
    public Vector2 prevOffset;
    public bool firstRun = true;
    public float lerpSpeed = 0.1f;

    public void SetSpeed(Vector2 speed) => offset = speed;

    protected override void OnEnable() => firstRun = true;

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }

        // The first frame after enabling only takes a baseline, so a stale offset makes no burst
        // of sound.
        if (firstRun)
        {
            prevOffset = offset;
            firstRun = false;
            return;
        }

        // A change of 1.6 gives v = 0.2: target pitch 0.4 and the volume cap of 0.2.
        var v = (prevOffset - offset).Length() / 8f;
        prevOffset = offset;
        if (rotationAudio != null)
        {
            rotationAudio.pitch = Lerp(rotationAudio.pitch, 0.2f + v, lerpSpeed);
            rotationAudio.volume = Lerp(rotationAudio.volume, Math.Clamp(v, 0f, 0.2f), lerpSpeed);
        }
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
