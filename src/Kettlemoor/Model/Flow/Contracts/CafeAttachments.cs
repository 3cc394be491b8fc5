namespace Kettlemoor.Model;

/// <summary>The boost controller: follows the active café's timed boosts.</summary>
public interface IBoostController
{
    void Setup(Cafe cafe);

    void Cleanup();
}

/// <summary>The performance gauge's controller: starts optimum searches for the active café.</summary>
public interface IPerformanceGauge
{
    void Setup(Cafe cafe);

    void Cleanup();
}

/// <summary>Follows the active café for the player-level and café-unlock analytics.</summary>
public interface ICafeTracking
{
    void Setup(Cafe cafe);

    void Cleanup();
}

/// <summary>Follows nothing: a café without tracking plays the same.</summary>
public sealed class NeutralCafeAttachment : ICafeTracking
{
    public Cafe? Cafe { get; private set; }

    public void Setup(Cafe cafe) => Cafe = cafe;

    public void Cleanup() => Cafe = null;
}
