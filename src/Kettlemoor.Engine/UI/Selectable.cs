namespace Kettlemoor.Engine.UI;

/// <summary>
/// The base of controls: interactable or not (also through the canvas groups above), with a tint of its target
/// graphic for the normal, highlighted, pressed and disabled looks. <see cref="InteractionGate"/> lets the game
/// hold every control back at once (tutorials allow only the taught button).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactableValue = true;

    static Selectable()
    {
        StaticReset.Register(() => InteractionGate = null);
    }

    /// <summary>When set, a control acts only if this returns true for it.</summary>
    public static Func<Selectable, bool>? InteractionGate { get; set; }

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            if (!value)
            {
                isPointerDown = false;
            }
        }
    }

    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.Default;

    public bool isPointerDown { get; private set; }

    public bool isPointerInside { get; private set; }

    /// <summary>Interactable itself, under interactable groups, on an active object.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue || !isActiveAndEnabled)
        {
            return false;
        }

        var t = transform;
        while (t != null)
        {
            foreach (var group in t.gameObject.GetComponents<CanvasGroup>())
            {
                if (!group.enabled)
                {
                    continue;
                }

                if (!group.interactable)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    return true;
                }
            }

            t = t.parent;
        }

        return true;
    }

    /// <summary>Interactable and let through by the gate: what a press needs to act.</summary>
    protected bool MayAct() => IsInteractable() && (InteractionGate?.Invoke(this) ?? true);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            isPointerDown = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
    }

    /// <summary>Sets the target graphic's tint for the current state (each layout pass).</summary>
    internal void RefreshLook(bool groupsInteractable)
    {
        if (targetGraphic == null || targetGraphic.IsDestroyed)
        {
            return;
        }

        var c = colors;
        targetGraphic.tint = !(interactableValue && groupsInteractable) ? c.disabledColor
            : isPointerDown && isPointerInside ? c.pressedColor
            : isPointerDown ? c.normalColor
            : isPointerInside ? c.highlightedColor
            : c.normalColor;
    }
}
