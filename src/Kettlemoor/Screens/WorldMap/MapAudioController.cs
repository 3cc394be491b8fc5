using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>Ducks the café's sound while the map scene is loaded.</summary>
public sealed class MapAudioController : MonoBehaviour
{
    protected override void OnEnable() => MapSounds.MapActive();

    protected override void OnDisable() => MapSounds.MapInactive();
}
