using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>
/// Puts the map's lessons into the map scene: the global-progression lesson under the tutorial controller with its
/// three arrows over the map's interface (the cup count, the mission hint, the perk panel), and the map-unlock
/// lesson's arrow over the second café's location.
/// </summary>
public static class MapTutorialsBuilder
{
    public const string StarsArrowName = "Stars Tutorial Arrow";
    public const string MissionArrowName = "Mission Tutorial Arrow";
    public const string PerksArrowName = "Perks Tutorial Arrow";

    public static void Build(Transform mapRoot, MapTutorialController controller, MapGlobe globe)
    {
        UnlockMapTutorialArrow.Build(mapRoot, globe.Locations, GlobalProgressionMapTutorial.SecondCafeId, MapGlobeBuilder.Layer);

        var canvas = mapRoot.GetComponentInChildren<Canvas>(includeInactive: true);
        var perks = mapRoot.GetComponentInChildren<CorpPerkViewController>(includeInactive: true);
        var lesson = new GameObject("Global Progression Tutorial");
        lesson.transform.SetParent(controller.transform, false);
        var layer = canvas != null ? (Component)canvas : mapRoot;

        // In the map's reference units from its top-left corner, each under what it points at: the cup count at the
        // perk panel's top right, the mission hint in the top bar, the perk panel's rows.
        lesson.AddComponent<GlobalProgressionMapTutorial>(t =>
        {
            t.currentStarsTutorialArrow = UpArrow(StarsArrowName, layer, new Vector2(924f, 232f));
            t.missionTutorialArrow = UpArrow(MissionArrowName, layer, new Vector2(640f, 150f));
            t.perksTutorialArrow = UpArrow(PerksArrowName, layer, new Vector2(220f, 1104f));
            t.perkPanel = perks;
        });
    }

    private static GameObject UpArrow(string name, Component parent, Vector2 topLeft) =>
        VipScreens.Arrow(name, parent, new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y), "arrow_up");
}
