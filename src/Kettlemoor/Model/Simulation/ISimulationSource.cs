namespace Kettlemoor.Model;

/// <summary>Takes the snapshot of a café that the revenue simulation runs on (main thread only).</summary>
public interface ISimulationSource
{
    SimulationInput CaptureSimulationInput();
}
