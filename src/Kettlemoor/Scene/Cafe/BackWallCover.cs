using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>
/// Hides the boards while the café is covered (the map over it), without switching them off, so that the research
/// timer and the noticeboard keep counting.
/// </summary>
public sealed class BackWallCover : MonoBehaviour
{
    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (group != null)
        {
            group.alpha = group.blocksRaycasts ? 1f : 0f;
        }
    }
}
