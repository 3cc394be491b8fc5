using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>The gauge's needle: eases to an angle (degrees about z) and turns golden at the top with a busy manager.</summary>
public sealed class PerformanceNeedle : MonoBehaviour
{
    public const float MANAGER_PERCENT_FOR_GOLD = 50f;

    public Transform? _transform;
    public float needleMoveDurationSec = 0.6f;
    public float percentageToActivateGoldenNeedle = 95f;
    public GameObject? goldFill;
    public GameObject? goldNeedle;
    public UnlockFlash? goldSparkles;

    /// <summary>What the manager brings in as a share of what the stations earn, in per cent.</summary>
    public Func<float> managerCapacityPercent = () => GameController.Instance?.ActiveCafe?.ManagerCapacityAsPercentOfMoneyCollected ?? 0f;

    /// <summary>The angle of the last easing asked for.</summary>
    public float TargetAngle { get; private set; }

    /// <summary>How many easings were started; one per shown result.</summary>
    public int Moves { get; private set; }

    public bool IsGolden { get; private set; }

    public float CurrentAngle => Needle.localEulerAngles.Z;

    private Transform Needle => _transform ?? transform;

    public void RotateNeedle(float rotationAroundZdegrees)
    {
        TargetAngle = rotationAroundZdegrees;
        Moves++;
        if (isActiveAndEnabled)
        {
            StartCoroutine(LerpRotateNeedleRoutine(rotationAroundZdegrees));
        }
        else
        {
            SetAngle(rotationAroundZdegrees);
        }
    }

    public void CheckToActivateGoldenNeedle(float performancePercentage)
    {
        var managerShare = managerCapacityPercent();
        ShowOptimumReached(managerShare >= MANAGER_PERCENT_FOR_GOLD && performancePercentage >= percentageToActivateGoldenNeedle);
    }

    public void ShowOptimumReached(bool state)
    {
        IsGolden = state;
        goldFill?.SetActive(state);
        goldNeedle?.SetActive(state);
        if (goldSparkles != null)
        {
            if (state)
            {
                goldSparkles.Play();
            }
            else
            {
                goldSparkles.gameObject.SetActive(false);
            }
        }
    }

    protected override void Start() => StartCoroutine(LerpRotateNeedleRoutine(0f));

    private IEnumerator LerpRotateNeedleRoutine(float target)
    {
        var start = CurrentAngle;
        var elapsed = 0f;
        var duration = needleMoveDurationSec;
        while (elapsed < duration)
        {
            SetAngle(LerpAngle(start, target, elapsed / duration));
            yield return null;
            elapsed += Time.deltaTime;
        }

        yield return null;
        SetAngle(target);
    }

    private void SetAngle(float degrees) => Needle.localEulerAngles = new Vector3(0f, 0f, degrees);

    /// <summary>The shorter way round between two angles.</summary>
    private static float LerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + (delta * Math.Clamp(t, 0f, 1f));
    }
}
