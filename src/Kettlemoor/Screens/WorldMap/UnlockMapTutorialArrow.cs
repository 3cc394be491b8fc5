using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Tutorials;

namespace Kettlemoor.Screens;

/// <summary>
/// The arrow over the next café's place on the globe, which the map-unlock lesson shows until the café is
/// revealed. It turns with the globe, standing on the location like its building.
/// </summary>
public sealed class UnlockMapTutorialArrow : MonoBehaviour
{
    public const string ArrowName = "Unlock Map Arrow";

    /// <summary>The café whose location the arrow stands at.</summary>
    public string cafeId = string.Empty;

    public GameObject? arrow;

    public bool IsShown => arrow != null && arrow.activeSelf;

    public void ShowArrow() => arrow?.SetActive(true);

    public void HideArrow() => arrow?.SetActive(false);

    /// <summary>Puts a hidden arrow over the location of <paramref name="cafeId"/> and its holder on the map root.</summary>
    public static UnlockMapTutorialArrow? Build(Transform mapRoot, IReadOnlyList<MapGlobeLocation> locations, string cafeId, int layer)
    {
        var location = locations.FirstOrDefault(l => l.cafeId == cafeId);
        if (location == null)
        {
            Log.Warning($"[Map] No location {cafeId} for the map-unlock arrow.");
            return null;
        }

        var arrow = CafeTutorialsBuilder.Arrow(location.transform, ArrowName, Vector3.Zero);

        // Beside the wrapped box and pointing down at it from the side: straight above it, it would stand behind
        // the perk panel's pull tab, which hangs just over the globe's top where a shown café stands.
        var tilt = -45f * MathF.PI / 180f;
        arrow.transform.localPosition = new Vector3(0.5f, 0.62f, 0f);
        arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        arrow.transform.localScale = new Vector3(0.5f);
        var bob = arrow.GetComponent<TutorialArrowBob>()!;
        bob.amplitude = 0.08f;
        bob.axis = Vector3.Normalize(new Vector3(-MathF.Sin(tilt), MathF.Cos(tilt), 0f));
        SetLayer(arrow.transform, layer);
        var holder = new GameObject("Unlock Map Tutorial Arrow");
        holder.transform.SetParent(mapRoot, false);
        return holder.AddComponent<UnlockMapTutorialArrow>(a =>
        {
            a.cafeId = cafeId;
            a.arrow = arrow;
        });
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        foreach (var child in t)
        {
            SetLayer(child, layer);
        }
    }
}
