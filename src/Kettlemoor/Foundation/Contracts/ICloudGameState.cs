namespace Kettlemoor.Foundation;

/// <summary>
/// What the start-up and the saves need of the cloud service: readiness, sign-in, the one read of the player's
/// cloud document at start-up, and the upload of the saves.
/// </summary>
public interface ICloudGameState
{
    /// <summary>The service has started and can answer the questions below.</summary>
    bool IsReady();

    /// <summary>A player is signed in with a provider account (not anonymously).</summary>
    bool IsLoggedIn();

    /// <summary>Set once the player may have the cloud document read: signed in, or chose to play anonymously.</summary>
    bool canReadGameState { get; set; }

    /// <summary>Starts reading the player's cloud document; <see cref="isSyncingToCloud"/> is true until it ends.</summary>
    void TriggerReadGameState();

    bool isSyncingToCloud { get; }

    /// <summary>The document the last read found; null when the player has none (or none was read).</summary>
    CloudGameDocument? firebaseUserState { get; }

    /// <summary>Uploads the local saves as the player's cloud document.</summary>
    void WriteGameState();

    /// <summary>The signed-in player's cloud id; empty when there is none.</summary>
    string GetUserId();
}
