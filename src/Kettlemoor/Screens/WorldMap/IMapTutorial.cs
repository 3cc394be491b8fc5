using System.Collections;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>A lesson of the world map, run by the map's tutorial controller under the café's tutorial controller.</summary>
public interface IMapTutorial
{
    /// <summary>The id the café's controller runs it under.</summary>
    string TutorialType { get; }

    bool WasAlreadySeen(TutorialsCompletedData data);

    bool ShouldShow();

    /// <summary>The lesson's steps; it is over when the routine ends.</summary>
    IEnumerator Show(MapTutorialContext context);

    /// <summary>Whether the globe's locations take taps while it runs.</summary>
    bool AllowGlobeLocationTap();
}
