using System.Reflection;
using Kettlemoor.Engine;

namespace Kettlemoor.Tutorials;

/// <summary>
/// One café tutorial: the id the controller queues it under, how it starts and how it ends. Its scene references
/// are set by the scene builder; one left empty is named in the log when the step is created.
/// </summary>
/// <remarks>
/// A lesson never waits for a tap that cannot come. Each one says when what it teaches is done (<see cref="GoalMet"/>):
/// met before it starts, it gives its slot up instead (<see cref="ReleaseWhenDone"/>); met while it waits for the
/// player, the controller has it run its own completion at once (<see cref="OnGoalMetWhileWaiting"/>).
/// </remarks>
public abstract class Tutorial : MonoBehaviour
{
    public TutorialController? tutorialController;

    public abstract string tutorialId { get; }

    /// <summary>From the lesson's start until the step it waits for has come; only then does a met goal end it early.</summary>
    public bool IsWaitingForGoal { get; private set; }

    /// <summary>Whether what the lesson teaches is done already, reached by the player's own way.</summary>
    public virtual bool GoalMet => false;

    public virtual void Show() => Log.Error("Show not implemented on tutorial");

    public virtual void Complete() => tutorialController?.CompleteAndReevaluate(tutorialId);

    /// <summary>The controller's look, each frame while this lesson runs: a goal met meanwhile ends the wait.</summary>
    internal void CheckGoal()
    {
        if (!IsWaitingForGoal || !GoalMet)
        {
            return;
        }

        IsWaitingForGoal = false;
        Log.Info($"[Tutorials] {tutorialId}: done meanwhile; the lesson completes.");
        OnGoalMetWhileWaiting();
    }

    protected TutorialController Controller => tutorialController ?? throw new InvalidOperationException($"{GetType().Name} has no tutorial controller.");

    /// <summary>
    /// Starts the lesson, or, when its goal is met already, gives its waiting slot up (and whatever
    /// <see cref="OnGoalMetBeforeStart"/> adds) and answers false.
    /// </summary>
    protected bool Begin()
    {
        if (ReleaseWhenDone())
        {
            return false;
        }

        Controller.TutorialStart(tutorialId);
        IsWaitingForGoal = true;
        return true;
    }

    /// <summary>When the goal is met: the slot emptied (if it holds this lesson), <see cref="OnGoalMetBeforeStart"/>, true.</summary>
    protected bool ReleaseWhenDone()
    {
        if (!GoalMet)
        {
            return false;
        }

        if (TutorialController.nextTutorialToPlay == tutorialId)
        {
            TutorialController.nextTutorialToPlay = string.Empty;
        }

        Log.Info($"[Tutorials] {tutorialId}: done already; the lesson gives its turn up.");
        OnGoalMetBeforeStart();
        return true;
    }

    /// <summary>The step the lesson waited for has come; from here on it ends by its own steps.</summary>
    protected internal void StopWaitingForGoal() => IsWaitingForGoal = false;

    /// <summary>What a lesson done before its start records besides giving its slot up (a flag its check would not set).</summary>
    protected virtual void OnGoalMetBeforeStart()
    {
    }

    /// <summary>The lesson's own completion (its flag, event and camera), run when the goal is met while it waits.</summary>
    protected virtual void OnGoalMetWhileWaiting()
    {
    }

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
