namespace Kettlemoor.Engine;

/// <summary>The usual base of game components; everything lives on <see cref="Component"/>.</summary>
public abstract class MonoBehaviour : Component
{
}
