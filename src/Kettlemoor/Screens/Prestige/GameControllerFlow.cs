/*
 * Lets prestige code work against IPrestigeFlow by passing each call straight to the wrapped game
 * controller, with no checks or state of its own.
 */
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The game controller as the prestige's flow.</summary>
public sealed class GameControllerFlow : IPrestigeFlow
{
    private readonly GameController controller;

    public GameControllerFlow(GameController controller) => this.controller = controller;

    /// <summary>
    /// Read from the controller on each access, not cached, so null comes through as null.
    /// </summary>
    public ApplicationPersistedData? AppData => controller.AppData;

    public void PrepareForReset() => controller.PrepareForReset();

    public void PersistData() => controller.PersistData();

    public void LoadCafe(string cafeId, LoadCafeStartupParameters startupParameters) => controller.LoadCafe(cafeId, startupParameters);
}
