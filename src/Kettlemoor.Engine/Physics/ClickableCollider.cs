using Kettlemoor.Engine.UI;

namespace Kettlemoor.Engine;

/// <summary>Raises <see cref="onClick"/> when its object's collider is tapped in the 3D scene.</summary>
public sealed class ClickableCollider : Component, IColliderClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnColliderClicked(RaycastHit hit) => onClick.Invoke();
}
