using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>
/// The four café scenes "cafe1".."cafe4": a root with the café camera, a light and the tiled floor that the
/// café's stations, counter and customers stand on.
/// </summary>
public static class CafeScene
{
    public static readonly IReadOnlyList<string> Names = new[] { "cafe1", "cafe2", "cafe3", "cafe4" };

    public const string RootName = "CafeSceneRoot";
    public const string FloorName = CafeSceneBuilder.FloorName;

    /// <summary>Every café has eight stations; a scene built without an active café has as many.</summary>
    public const int DefaultStationCount = 8;

    public static void Register()
    {
        for (var i = 0; i < Names.Count; i++)
        {
            var index = i;
            SceneManager.Register(Names[i], () => Build(index));
        }
    }

    /// <summary>The café scene of a café id ("cafe_1" → "cafe1"); null for any other id.</summary>
    public static string? SceneNameFor(string? cafeId) => cafeId switch
    {
        "cafe_1" => Names[0],
        "cafe_2" => Names[1],
        "cafe_3" => Names[2],
        "cafe_4" => Names[3],
        _ => null,
    };

    private static void Build(int index)
    {
        var root = new GameObject(RootName);
        var cafe = GameController.Instance?.ActiveCafe;
        var parts = CafeSceneBuilder.Build(root.transform, index, cafe?.cafeStations.StationCount ?? DefaultStationCount, null, (r, light) => CafeSessionObjects.AddTo(r, light));
        CafeDecorations.AddTo(root.transform, new[]
        {
            new Vector3(CafeLayout.StationX(0) - 3f, 0f, CafeLayout.BackWallZ - 0.6f),
            new Vector3(CafeLayout.StationX(parts.Layout.StationCount - 1) + 3f, 0f, CafeLayout.BackWallZ - 0.6f),
        });
        var sceneRoot = root.AddComponent<CafeSceneRoot>(r =>
        {
            r.mainCamera = parts.Camera;
            r.cafeTouchControls = parts.Touch;
            r.objectsToDisableOnSuspend.Add(parts.Labels.gameObject);
        });

        // The back wall's boards stand at the layout's anchors and sleep with the café while it is covered.
        Transform Anchor(string name) => root.transform.Find(name) ?? root.transform;
        var chalkboard = BackWallBoards.AddTo(root.transform, Anchor(BackWallBoards.ChalkboardAnchorName), Anchor(BackWallBoards.NoticeboardAnchorName), Anchor(BackWallBoards.GaugeAnchorName), sceneRoot, parts.Safe);

        // Built last, so its first checks come after the session start has bound the saved flags.
        Kettlemoor.Tutorials.CafeTutorialsBuilder.Build(root.transform, parts, chalkboard);
    }
}
