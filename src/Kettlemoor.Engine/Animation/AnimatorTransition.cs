namespace Kettlemoor.Engine;

/// <summary>
/// A move from one state (or from any state, when <see cref="From"/> is null) to another once every condition
/// holds and, with an exit time, once the clip has played that far (normalized, e.g. 1 = the end).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions.ToList();
    }

    public string? From { get; }

    public string To { get; }

    public List<AnimatorCondition> Conditions { get; }

    public float? ExitTime { get; set; }

    /// <summary>For any-state transitions: whether it may re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
}
