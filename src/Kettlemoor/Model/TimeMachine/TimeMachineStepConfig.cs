
namespace Kettlemoor.Model;

/// <summary>One step of the ladder: what its video pays and the row that shows it.</summary>
public sealed class TimeMachineStepConfig
{
    /// <summary>Unique within the ladder.</summary>
    public string stepId = string.Empty;

    /// <summary>Localization key of the row text; {0} is <see cref="cashHours"/>.</summary>
    public string description = string.Empty;

    public int gold;

    /// <summary>Hours of the active café's income paid as cash.</summary>
    public int cashHours;

    public int cardBoxes;

    /// <summary>The row template of the time-machine popup that shows this step.</summary>
    public string rowView = string.Empty;
}
