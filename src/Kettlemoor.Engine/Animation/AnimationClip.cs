using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// A clip keyed the way an animation editor keys one: curves on named properties of objects found by their path
/// under the animated object ("Stamp0", "Card/Icon"; "" is the object itself), and events that call a method of the
/// animated object's components by its name, with an optional whole-number argument. The properties are
/// "localPosition.x|y|z", "localScale.x|y|z" and "localEulerAngles.z". <see cref="Animator.AddClip"/> plays it.
/// </summary>
public sealed class AnimationClip
{
    private static readonly string[] Properties =
    {
        "localPosition.x", "localPosition.y", "localPosition.z", "localScale.x", "localScale.y", "localScale.z", "localEulerAngles.z",
    };

    private readonly List<Binding> curves = new();
    private readonly List<ClipEvent> events = new();

    public AnimationClip(string name) => this.name = name ?? string.Empty;

    public string name { get; set; }

    /// <summary>Seconds from 0 to the last key or event.</summary>
    public float length
    {
        get
        {
            var end = 0f;
            foreach (var c in curves)
            {
                if (c.Curve.length > 0)
                {
                    end = Math.Max(end, c.Curve[c.Curve.length - 1].time);
                }
            }

            foreach (var e in events)
            {
                end = Math.Max(end, e.Time);
            }

            return end;
        }
    }

    public IReadOnlyList<Binding> Curves => curves;

    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Keys one property of the object at <paramref name="relativePath"/>; a second curve on the same property replaces the first.</summary>
    public void SetCurve(string relativePath, string propertyName, AnimationCurve curve)
    {
        if (Array.IndexOf(Properties, propertyName) < 0)
        {
            Log.Warning($"[AnimationClip] {name}: the property \"{propertyName}\" cannot be animated; the curve is left out.");
            return;
        }

        curves.RemoveAll(c => c.Path == relativePath && c.Property == propertyName);
        curves.Add(new Binding(relativePath ?? string.Empty, propertyName, curve));
    }

    /// <summary>An event at <paramref name="time"/> seconds that calls the method <paramref name="functionName"/>.</summary>
    public void AddEvent(float time, string functionName, int intParameter = 0) => events.Add(new ClipEvent(time, functionName, intParameter));

    /// <summary>Puts every keyed property of the objects under <paramref name="root"/> where the curves have it at <paramref name="time"/>.</summary>
    public void SampleAnimation(Transform root, float time)
    {
        foreach (var c in curves)
        {
            var target = string.IsNullOrEmpty(c.Path) ? root : root.Find(c.Path);
            if (target != null)
            {
                Apply(target, c.Property, c.Curve.Evaluate(time));
            }
        }
    }

    private static void Apply(Transform target, string property, float value)
    {
        var axis = property[^1] - 'x';
        if (property.StartsWith("localPosition", StringComparison.Ordinal))
        {
            target.localPosition = With(target.localPosition, axis, value);
        }
        else if (property.StartsWith("localScale", StringComparison.Ordinal))
        {
            target.localScale = With(target.localScale, axis, value);
        }
        else
        {
            target.localEulerAngles = With(target.localEulerAngles, axis, value);
        }
    }

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    /// <summary>One keyed property: the object's path under the animated object, the property and its curve.</summary>
    public readonly record struct Binding(string Path, string Property, AnimationCurve Curve);

    /// <summary>A method called by name at a time of the clip.</summary>
    public readonly record struct ClipEvent(float Time, string FunctionName, int IntParameter);
}
