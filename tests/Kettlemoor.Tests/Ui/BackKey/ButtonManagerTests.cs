/*
 * Checks the gate that decides which controls may act. An empty allow-list lets both objects
 * through, a filled one admits only what it holds, and DisableAll overrides the list. Tests ask
 * either the gate itself or the static IsAllowed, which goes through ButtonManager.Instance.
 */
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class ButtonManagerTests : IDisposable
{
    /// <summary>
    /// Stays above the two objects: field initialisers run in the order they are written, and the
    /// objects need the world.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly GameObject x = new("X");
    private readonly GameObject y = new("Y");

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheAllowListAndTheSwitchDecideWhichControlsMayAct()
    {
        var gate = new GameObject("Gate").AddComponent<ButtonManager>();
        Assert.True(gate.IsButtonAllowed(x) && gate.IsButtonAllowed(y));

        gate.AddAllowedButton(x);
        Assert.True(gate.IsButtonAllowed(x));
        Assert.False(gate.IsButtonAllowed(y));

        gate.DisableAll();
        Assert.False(gate.IsButtonAllowed(x));
        gate.EnableAll();

        // x is already listed, so this adds it a second time. One removal leaves it listed and y
        // shut out; only the second empties the list and lets y through.
        gate.AddAllowedButton(x);
        gate.RemoveAllowedButton(x);
        Assert.True(gate.IsButtonAllowed(x));
        Assert.False(gate.IsButtonAllowed(y));
        gate.RemoveAllowedButton(x);
        Assert.True(gate.IsButtonAllowed(y));

        gate.AddAllowedButton(x);
        gate.ClearAllowedButtons();
        Assert.True(ButtonManager.IsAllowed(y));
    }

    [Fact]
    public void ASceneWithoutAGateLetsTheTapThroughAndSaysSo()
    {
        using var log = new LogCapture();
        Assert.True(ButtonManager.IsAllowed(x));
        Assert.Contains(log.Warnings, w => w.Contains("no button gate", StringComparison.Ordinal) && w.Contains("'X'", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondGateRemovesItselfAndTheFirstStaysInCharge()
    {
        var gate = new GameObject("Gate").AddComponent<ButtonManager>();
        gate.AddAllowedButton(x);
        var second = new GameObject("Gate 2").AddComponent<ButtonManager>();
        world.Step();
        Assert.True(second == null);
        Assert.Same(gate, ButtonManager.Instance);
        // The refusal comes from the first gate's list, so the second one neither replaced nor
        // cleared it.
        Assert.False(ButtonManager.IsAllowed(y));
    }
}
