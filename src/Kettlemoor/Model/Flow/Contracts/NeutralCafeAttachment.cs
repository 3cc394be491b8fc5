namespace Kettlemoor.Model;

/// <summary>Follows nothing: a café without tracking plays the same.</summary>
public sealed class NeutralCafeAttachment : ICafeTracking
{
    public Cafe? Cafe { get; private set; }

    public void Setup(Cafe cafe) => Cafe = cafe;

    public void Cleanup() => Cafe = null;
}
