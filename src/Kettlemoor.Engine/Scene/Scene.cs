/*
 * Keeps passive scene state that others change: SceneManager sets isLoaded on loading, and
 * Transform edits Roots on reparenting or reordering.
 */
namespace Kettlemoor.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private static int nextHandle = 1;

    internal Scene(string name)
    {
        this.name = name;
        handle = nextHandle++;
    }

    public string name { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => Roots.Count;

    internal List<GameObject> Roots { get; } = new();

    public bool IsValid() => isLoaded;

    /// <summary>
    /// Leaves out destroyed roots still listed, so the array can be shorter than rootCount.
    /// </summary>
    public GameObject[] GetRootGameObjects() => Roots.Where(r => !r.IsDestroyed).ToArray();

    public override string ToString() => name;
}
