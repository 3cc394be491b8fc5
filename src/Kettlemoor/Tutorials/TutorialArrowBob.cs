using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Tutorials;

/// <summary>Bobs a tutorial arrow up and down in real time, so it moves while the game is paused too.</summary>
public sealed class TutorialArrowBob : MonoBehaviour
{
    public float amplitude = 0.25f;
    public float speed = 4f;

    private Vector3 rest;
    private bool hasRest;

    protected override void OnEnable()
    {
        if (!hasRest)
        {
            rest = transform.localPosition;
            hasRest = true;
        }
    }

    protected override void Update() =>
        transform.localPosition = rest + new Vector3(0f, amplitude * MathF.Sin(Time.unscaledTime * speed), 0f);
}
