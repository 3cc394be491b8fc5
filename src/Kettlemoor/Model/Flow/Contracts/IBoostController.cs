namespace Kettlemoor.Model;

/// <summary>The boost controller: follows the active café's timed boosts.</summary>
public interface IBoostController
{
    void Setup(Cafe cafe);

    void Cleanup();
}
