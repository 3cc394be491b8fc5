using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>The scene with nothing in it: loaded alone, it clears every scene but the app root.</summary>
public static class EmptyScene
{
    public const string Name = SceneController.EmptySceneName;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
    }
}
