using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Deactivates its object on an Android build in the China region; this game has no Android build.</summary>
public sealed class DisableInChinaOnAndroid : MonoBehaviour
{
    /// <summary>None of the platforms of this game is Android.</summary>
    public static bool IsAndroid() => false;

    public static bool IsAndroidChina() => IsAndroid() && ChinaHelper.IsChina;

    protected override void Awake()
    {
        if (IsAndroidChina())
        {
            gameObject.SetActive(false);
        }
    }
}
