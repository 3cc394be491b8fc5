namespace Kettlemoor.Engine.UI;

/// <summary>
/// Alpha, interactivity and hit-testing for a whole branch of the interface: children multiply their alpha by
/// it, controls below an uninteractable group ignore input, and graphics below a group that does not block
/// raycasts let the pointer through to whatever lies under them.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh here rather than combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }
}
