namespace Kettlemoor.Model;

/// <summary>Follows the active café for the player-level and café-unlock analytics.</summary>
public interface ICafeTracking
{
    void Setup(Cafe cafe);

    void Cleanup();
}
