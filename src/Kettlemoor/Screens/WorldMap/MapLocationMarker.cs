using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>A pin's marker: its animation plays on the active café.</summary>
public sealed class MapLocationMarker : MonoBehaviour
{
    public Animator? anim;

    public void Setup(bool playAnimation)
    {
        if (anim != null)
        {
            anim.enabled = playAnimation;
        }
    }
}
