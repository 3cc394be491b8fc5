namespace Kettlemoor.Engine.UI;

/// <summary>The standard horizontal slider; <see cref="OnChange"/> is wired when it is built.</summary>
public sealed class SliderField : UiControl<Slider>
{
    public float Min { get; init; }

    public float Max { get; init; } = 1f;

    public float Value { get; init; }

    public bool WholeNumbers { get; init; }

    /// <summary>The fill's colour; the factory's green when null.</summary>
    public Color? Fill { get; init; }

    public Action<float>? OnChange { get; init; }

    protected override Slider CreateControl(Transform parent)
    {
        var slider = UiFactory.CreateSlider("Slider", parent, Min, Max, Value, Fill);
        slider.wholeNumbers = WholeNumbers;
        if (OnChange != null)
        {
            slider.onValueChanged.AddListener(OnChange);
        }

        return slider;
    }
}
