namespace Kettlemoor.Engine.UI;

/// <summary>A node that builds one control of type <typeparamref name="T"/> and hands it to its binding.</summary>
public abstract class UiControl<T> : UiNode
    where T : Component
{
    /// <summary>Runs once with the built control: where a screen binds it to its value or keeps it.</summary>
    public Action<T>? Bind { get; init; }

    protected sealed override RectTransform Create(Transform parent) => CreateControl(parent).GetComponent<RectTransform>()!;

    protected abstract T CreateControl(Transform parent);

    protected sealed override void Bound(RectTransform rect) => Bind?.Invoke(rect.GetComponent<T>()!);
}
