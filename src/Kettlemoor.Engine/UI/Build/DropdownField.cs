/*
 * Describes a dropdown as a node, which the factory turns into a live control when the tree is
 * built.
 */
namespace Kettlemoor.Engine.UI;

/// <summary>The standard dropdown; <see cref="OnChange"/> is wired when it is built.</summary>
public sealed class DropdownField : UiControl<Dropdown>
{
    public IReadOnlyList<string> Options { get; init; } = Array.Empty<string>();

    public float FontSize { get; init; } = 42f;

    public Action<int>? OnChange { get; init; }

    protected override Dropdown CreateControl(Transform parent)
    {
        var dropdown = UiFactory.CreateDropdown("Dropdown", parent, Options, FontSize);
        if (OnChange != null)
        {
            // Wired before Bind runs, so a Bind that changes the value already triggers OnChange.
            dropdown.onValueChanged.AddListener(OnChange);
        }

        return dropdown;
    }
}
