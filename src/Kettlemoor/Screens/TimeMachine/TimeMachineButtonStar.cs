using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>One check mark of a time-machine rail button: shown for a watched step.</summary>
public sealed class TimeMachineButtonStar : MonoBehaviour
{
    public GameObject? checkMark;

    public void SetActive(bool isActive) => checkMark?.SetActive(isActive);
}
