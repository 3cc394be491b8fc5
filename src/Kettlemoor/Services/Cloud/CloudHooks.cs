using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// What the cloud service needs of the rest of the game, with live defaults: the cafés whose files are uploaded,
/// where failures are reported, the "cloudsave" event and the analytics user id, and the account logins.
/// </summary>
public sealed record CloudHooks
{
    /// <summary>The corporation's cafés in table order.</summary>
    public Func<IEnumerable<string>> CafeIds { get; init; } = () =>
        ConfigLoader.LoadCafeCorpConfig().cafes.Where(c => c != null && !string.IsNullOrEmpty(c.id)).Select(c => c.id);

    public Action<Exception> RecordException { get; init; } = e => Log.Exception(e, "[Firebase]");

    /// <summary>The "cloudsave" analytics event: provider name and "connected" or "failed".</summary>
    public Action<string, string> TrackCloudSave { get; init; } = (_, _) => { };

    public Action<string> SetAnalyticsUserId { get; init; } = _ => { };

    /// <summary>The social-network login: the account's token text, or null when it gave none.</summary>
    public Func<Task<string?>> FacebookLogin { get; init; } = () => FacebookService.Login();

    public Action FacebookLogout { get; init; } = FacebookService.Logout;

    /// <summary>The Google account step: the chosen account, or null when the chooser was closed.</summary>
    public Func<Task<string?>> GoogleAccount { get; init; } = () => AccountChooser.Choose(SignInProvider.Google);
}
