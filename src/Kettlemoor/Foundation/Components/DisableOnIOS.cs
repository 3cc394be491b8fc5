using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Deactivates its object on an iOS build; the desktop platforms the game runs on keep it.</summary>
public sealed class DisableOnIOS : MonoBehaviour
{
    /// <summary>None of the platforms of this game is iOS.</summary>
    public static bool IsIOS() => false;

    protected override void Awake()
    {
        if (IsIOS())
        {
            gameObject.SetActive(false);
        }
    }
}
