using System.Collections;
using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>
/// Restarts the game from its first scene: two frames after it starts, loads "splashScreen" as the only scene,
/// whose loader builds a new game controller.
/// </summary>
public class ApplicationResetter : MonoBehaviour
{
    public const string FirstScene = "splashScreen";

    /// <summary>
    /// Starts a restart from wherever the game is: the game controller's reset destroys the controller and its
    /// popups and then calls this, so no scene needs to be built just to hold a resetter.
    /// </summary>
    public static ApplicationResetter Begin() => new GameObject(nameof(ApplicationResetter)).AddComponent<ApplicationResetter>();

    protected override void Start() => StartCoroutine(LoadFirstScene());

    private static IEnumerator LoadFirstScene()
    {
        // Two frames let the objects of the reset finish being destroyed before the first scene is built anew.
        yield return null;
        yield return null;
        SceneManager.LoadScene(FirstScene, LoadSceneMode.Single);
    }
}
