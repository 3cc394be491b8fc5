using System.Reflection;
using Kettlemoor.Engine;

namespace Kettlemoor.Tutorials;

/// <summary>
/// One café tutorial: the id the controller queues it under, how it starts and how it ends. Its scene references
/// are set by the scene builder; one left empty is named in the log when the step is created.
/// </summary>
public abstract class Tutorial : MonoBehaviour
{
    public TutorialController? tutorialController;

    public abstract string tutorialId { get; }

    public virtual void Show() => Log.Error("Show not implemented on tutorial");

    public virtual void Complete() => tutorialController?.CompleteAndReevaluate(tutorialId);

    protected TutorialController Controller => tutorialController ?? throw new InvalidOperationException($"{GetType().Name} has no tutorial controller.");

    protected override void Awake()
    {
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.FieldType.IsValueType && field.GetValue(this) == null)
            {
                Log.Error("MISSING REFERENCE: " + gameObject.name + ", Field: " + field.Name);
            }
        }
    }

    /// <summary>The bubble text of a key, or the key itself when the texts lack it.</summary>
    protected static string Text(string key) => Kettlemoor.Foundation.LocaManagerHelper.Localized(key) ?? key;

    /// <summary>The bubble text of a key with one number filled in.</summary>
    protected static string Text(string key, int value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), value);
}
