using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>Destroys its own object when loaded: helpers that exist only while a scene is being laid out.</summary>
public sealed class DestroyOnLoad : MonoBehaviour
{
    protected override void Awake() => Destroy(gameObject);
}
