namespace Kettlemoor.Engine.UI;

/// <summary>Any element that a function builds (a game's own widget), placed like every other node.</summary>
public sealed class Piece : UiNode
{
    private readonly Func<Transform, Component> create;

    public Piece(Func<Transform, Component> create)
    {
        this.create = create ?? throw new ArgumentNullException(nameof(create));
    }

    protected override RectTransform Create(Transform parent) =>
        create(parent).GetComponent<RectTransform>() ?? throw new InvalidOperationException("A piece must build an element with a rect.");

    protected override void Bound(RectTransform rect)
    {
    }
}
