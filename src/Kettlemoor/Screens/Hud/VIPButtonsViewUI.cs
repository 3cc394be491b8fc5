using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>Marks the group of VIP buttons; the buttons themselves come with the VIP visits.</summary>
public sealed class VIPButtonsViewUI : MonoBehaviour
{
    public Animator? animator;
}
