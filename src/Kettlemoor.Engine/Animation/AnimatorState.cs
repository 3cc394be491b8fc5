namespace Kettlemoor.Engine;

/// <summary>
/// One state of an animator. Its motion is code: <see cref="Motion"/> is called every step with the time
/// into the clip (seconds, wrapped for looping clips) and the normalized time (0..1 per loop).
/// </summary>
public sealed class AnimatorState
{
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

    public List<AnimationEvent> Events { get; } = new();

    public AnimatorState AddEvent(float time, string name, Action? callback = null)
    {
        Events.Add(new AnimationEvent(time, name, callback));
        return this;
    }
}
