using System.Collections;
using System.Globalization;
using Kettlemoor.Engine;

namespace Kettlemoor.DevTools;

/// <summary>
/// Photographs each barista model into a square PNG in the data folder, named after the model: the camera draws
/// the figure on its stand into a texture, whose pixels are read back a frame later. It runs once when it starts,
/// two seconds in, and quits the game when every picture is written (development builds, <c>--scene barista-photos</c>).
/// </summary>
public sealed class BaristaPhotographer : MonoBehaviour
{
    public const int PictureSize = 2048;

    /// <summary>The models to photograph, in order.</summary>
    public List<string> meshesToExport = new();

    /// <summary>The stand the camera looks at; each model in turn stands on it.</summary>
    public Transform? cameraTarget;

    public Camera? mainCamera;

    public bool quitWhenDone = true;

    /// <summary>The files written, in order.</summary>
    public List<string> Saved { get; } = new();

    protected override void Start() => StartCoroutine(Photograph());

    private IEnumerator Photograph()
    {
        yield return new WaitForSeconds(2f);
        Log.Warning("Starting to photograph baristas");
        foreach (var name in meshesToExport)
        {
            if (cameraTarget == null || mainCamera == null)
            {
                break;
            }

            foreach (var child in cameraTarget.Cast<Transform>().ToList())
            {
                Destroy(child.gameObject);
            }

            if (ModelLibrary.Instantiate(name, cameraTarget) == null)
            {
                Log.Error($"[Photographer] There is no model \"{name}\".");
                continue;
            }

            var target = new RenderTexture(PictureSize, PictureSize, name);
            mainCamera.targetTexture = target;

            // The frame's drawing fills the target after the routines; its pixels are there in the next frame.
            yield return null;
            yield return null;
            Save(name, target);
            mainCamera.targetTexture = null;
            yield return new WaitForSeconds(0.5f);
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "[Photographer] {0} pictures of {1} baristas written.", Saved.Count, meshesToExport.Count));
        if (quitWhenDone)
        {
            Application.Quit();
        }
    }

    private void Save(string name, RenderTexture target)
    {
        if (GameHost.Current?.Backend.ReadPixels(target) is not { } picture)
        {
            return;
        }

        var path = Path.Combine(Application.PersistentDataPath, string.Format(CultureInfo.InvariantCulture, "{0}.png", name));
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(picture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Photographer] Could not write {path}: {e.Message}");
            return;
        }

        Saved.Add(path);
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Picture saved at: {0}", path));
    }
}
