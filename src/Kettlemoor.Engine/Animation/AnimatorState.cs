namespace Kettlemoor.Engine;

/// <summary>
/// One state of an animator. Its motion is code: <see cref="Motion"/> is called every step with the time
/// into the clip (seconds, wrapped for looping clips) and the normalized time (0..1 per loop).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> events = new();

    public AnimatorState(string name, float length = 1f, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Clip length in seconds; a length of 0 ends at once.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    /// <summary>This state's own speed, multiplied with the animator's.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Takes the clip time in seconds and the normalized time.</summary>
    public Action<float, float>? Motion { get; set; }

    public Action? OnEnter { get; set; }

    public Action? OnExit { get; set; }

    /// <summary>The clip's events in time order (equal times in the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimatorState AddEvent(float time, string name, Action? callback = null)
    {
        // Kept sorted here so that playing never has to sort them.
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }

        events.Insert(at, new AnimationEvent(time, name, callback));
        return this;
    }
}
