using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The time machine's ladder ("configs/TimeMachine/TimeMachineConfig"): its steps in watching order.</summary>
public sealed class TimeMachineConfig
{
    public const string ResourcePath = "configs/TimeMachine/TimeMachineConfig";

    private static TimeMachineConfig? config;

    public List<TimeMachineStepConfig> steps = new();

    static TimeMachineConfig() => StaticReset.Register(() => config = null);

    /// <summary>The shipped ladder, read on first use; a missing or unreadable file logs an error and gives a ladder without steps.</summary>
    public static TimeMachineConfig GetConfig() =>
        config ??= ConfigLoader.LoadOrEmpty<TimeMachineConfig>(ResourcePath, "[TimeMachine] The ladder", "the time machine has no steps");
}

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
