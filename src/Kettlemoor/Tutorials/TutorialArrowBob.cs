using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Tutorials;

/// <summary>Bobs a tutorial arrow up and down in real time, so it moves while the game is paused too.</summary>
public sealed class TutorialArrowBob : MonoBehaviour
{
    public float amplitude = 0.25f;
    public float speed = 4f;

    /// <summary>The line it moves along: up and down unless an arrow points sideways.</summary>
    public Vector3 axis = Vector3.UnitY;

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
        transform.localPosition = rest + (axis * (amplitude * MathF.Sin(Time.unscaledTime * speed)));
}
