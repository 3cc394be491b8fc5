using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>The character of one ladder step: it hops and glows while its step is the one to watch.</summary>
public sealed class TimeMachineCharacterStep : MonoBehaviour
{
    public GameObject? characterParticleEffect;

    /// <summary>The part that hops.</summary>
    public Transform? characterAnimation;

    private float phase;

    public bool IsPlaying { get; private set; }

    public void PlayAnimation()
    {
        IsPlaying = true;
        characterParticleEffect?.SetActive(true);
    }

    public void StopAnimation()
    {
        IsPlaying = false;
        characterParticleEffect?.SetActive(false);
        phase = 0f;
        if (characterAnimation != null)
        {
            characterAnimation.localPosition = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        if (!IsPlaying || characterAnimation == null)
        {
            return;
        }

        phase += Time.unscaledDeltaTime * 5f;
        characterAnimation.localPosition = new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * 14f, 0f);
    }
}
