namespace Kettlemoor.Engine.UI;

/// <summary>Clips its children to its rect (drawing and pointer alike); its own graphic shows unless told not to.</summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic { get; set; } = true;
}
