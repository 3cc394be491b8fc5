using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Deactivates its object when the game runs in the China region.</summary>
public sealed class DisableInChina : MonoBehaviour
{
    protected override void Awake()
    {
        if (ChinaHelper.IsChina)
        {
            gameObject.SetActive(false);
        }
    }
}
