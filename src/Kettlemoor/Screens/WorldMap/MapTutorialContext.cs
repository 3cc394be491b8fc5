using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>What the map hands a lesson it runs: the globe's touch input.</summary>
public sealed class MapTutorialContext
{
    public readonly MapGlobeTouchControls? mapGlobeTouchControls;

    public MapTutorialContext(MapGlobeTouchControls? mapGlobeTouchControls) => this.mapGlobeTouchControls = mapGlobeTouchControls;
}
