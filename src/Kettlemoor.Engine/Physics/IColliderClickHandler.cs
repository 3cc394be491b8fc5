namespace Kettlemoor.Engine;

/// <summary>A component on an object with a collider that was pressed and released (over the same collider) through a camera.</summary>
public interface IColliderClickHandler
{
    void OnColliderClicked(RaycastHit hit);
}
