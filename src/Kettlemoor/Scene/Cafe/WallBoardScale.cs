using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Scene;

/// <summary>
/// Keeps a back-wall board at the size the wall has on the screen: <see cref="openingScale"/> at the café's opening
/// view, larger as the camera zooms in, smaller as it zooms out, whatever the window's size.
/// </summary>
public sealed class WallBoardScale : MonoBehaviour
{
    /// <summary>The interface's reference units per world unit at the opening view (1920 units over its height).</summary>
    public const float ReferenceUnitsPerWorldUnit = 1920f / (2f * CafeLayout.OpeningSize);

    public float openingScale = 1f;

    public Camera? worldCamera;

    /// <summary>The scale for a camera of orthographic size <paramref name="size"/> on a screen <paramref name="screenHeight"/> pixels high, whose canvas scales the reference by <paramref name="canvasFactor"/>.</summary>
    public static float ScaleFor(float openingScale, float size, float screenHeight, float canvasFactor)
    {
        if (size <= 0f || screenHeight <= 0f || canvasFactor <= 0f)
        {
            return openingScale;
        }

        var unitsPerWorldUnit = screenHeight / (2f * size) / canvasFactor;
        return openingScale * unitsPerWorldUnit / ReferenceUnitsPerWorldUnit;
    }

    protected override void LateUpdate()
    {
        var camera = worldCamera ?? Camera.main;
        var canvas = GetComponentInParent<Canvas>();
        var scale = camera is { orthographic: true }
            ? ScaleFor(openingScale, camera.orthographicSize, Screen.height, canvas?.scaleFactor ?? 1f)
            : openingScale;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
