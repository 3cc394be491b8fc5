namespace Kettlemoor.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (kept objects stay) and loads the new one as the active scene.</summary>
    Single,

    /// <summary>Adds the scene to those loaded; the active scene stays.</summary>
    Additive,
}
