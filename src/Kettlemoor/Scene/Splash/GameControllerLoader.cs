using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>Makes the app root the first time the first scene loads, then goes away.</summary>
public sealed class GameControllerLoader : MonoBehaviour
{
    public Prefab? appRootTemplate;

    protected override void Awake()
    {
        if (GameObject.FindWithTag(GameController.RootTag) == null && appRootTemplate != null)
        {
            Instantiate(appRootTemplate);
        }

        Destroy(gameObject);
    }
}
