using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>One flying currency icon: its place and the picture that fades as it lands.</summary>
public sealed class Doober : MonoBehaviour
{
    public Image? img;

    private Transform? _cachedTransform;

    public Transform Transform => _cachedTransform ??= transform;

    public Image? Image => img;
}
