namespace Kettlemoor.Engine.Backend;

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep round the centre; origin 0 starts at the top, 1 right, 2 bottom, 3 left.</summary>
    Radial360,
}
