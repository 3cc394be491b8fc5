using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Services;

/// <summary>
/// What the app service needs of the game around it, with live defaults: the app record whose cross-promotion
/// counters it keeps, the tutorial check, the popups it opens (registered by their screens) and the install test.
/// </summary>
public sealed record AppHooks
{
    public Func<ApplicationPersistedData?> AppData { get; init; } = () => Registry.Find<IGameController>()?.AppData;

    public Func<bool> IsTutorialInProgress { get; init; } = () => false;

    public Action ShowPrivacyNotice { get; init; } = () => { };

    /// <summary>Shows the cross-promotion popup; the flag says whether it was opened from the icon.</summary>
    public Action<bool> ShowCrossPromo { get; init; } = _ => { };

    /// <summary>Whether the other game is installed. Only phones can tell; the desktop answers false.</summary>
    public Func<string, bool> IsAppInstalled { get; init; } = _ => false;
}
