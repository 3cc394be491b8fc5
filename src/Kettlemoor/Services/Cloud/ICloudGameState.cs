namespace Kettlemoor.Services;

/// <summary>What the first loading screen needs of the cloud service: whether it may read the game state, and the player's id.</summary>
public interface ICloudGameState
{
    bool canReadGameState { get; }

    /// <summary>The signed-in player's cloud id; empty when there is none.</summary>
    string GetUserId();
}
