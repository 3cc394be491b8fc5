using Kettlemoor.Model;

namespace Kettlemoor.Tests.Model;

/// <summary>A café snapshot that a test swaps to change the café.</summary>
internal sealed class MutableSimulationSource(SimulationInput input) : ISimulationSource
{
    public SimulationInput Input { get; set; } = input;

    public int Captures { get; private set; }

    public SimulationInput CaptureSimulationInput()
    {
        Captures++;
        return Input;
    }
}
