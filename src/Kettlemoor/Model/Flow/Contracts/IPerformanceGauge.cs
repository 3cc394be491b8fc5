namespace Kettlemoor.Model;

/// <summary>The performance gauge's controller: starts optimum searches for the active café.</summary>
public interface IPerformanceGauge
{
    void Setup(Cafe cafe);

    void Cleanup();
}
