using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>The purchase blocker's spinner: turns about the screen axis at a steady speed.</summary>
public sealed class ShopPleaseWaitSpinner : MonoBehaviour
{
    public float rotationSpeedPerSeconds = 180f;

    protected override void Update() => transform.Rotate(new System.Numerics.Vector3(0f, 0f, -rotationSpeedPerSeconds * Time.unscaledDeltaTime));
}
