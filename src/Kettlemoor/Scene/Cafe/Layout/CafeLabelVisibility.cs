using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>Shows each label exactly while the scene object it stands over is shown.</summary>
public sealed class CafeLabelVisibility : MonoBehaviour
{
    private readonly List<(GameObject Label, Transform Target)> labels = new();

    public void Add(GameObject label, Transform target) => labels.Add((label, target));

    protected override void LateUpdate()
    {
        foreach (var (label, target) in labels)
        {
            var shown = target != null && target.gameObject.activeInHierarchy;
            if (label != null && label.activeSelf != shown)
            {
                label.SetActive(shown);
            }
        }
    }
}
