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
