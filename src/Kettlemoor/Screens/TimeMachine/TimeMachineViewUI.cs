using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The time machine's ladder: one row per step, made once from the step's row template and kept, and set up
/// again on every show with the watched count. The popup itself does not look at the cooldown; the rail keeps
/// it closed then.
/// </summary>
public sealed class TimeMachineViewUI : BasePopupView<NoAction>
{
    public Transform? content;
    public TimeMachineConfig? config;
    public readonly Dictionary<string, TimeMachineStepViewUI> steps = new();

    /// <summary>Row templates by the name a step gives.</summary>
    public Func<string, Prefab?> rowTemplates = TimeMachinePanel.RowTemplate;

    public override bool AllowBackButton => true;

    protected override void BeforeShow()
    {
        var hooks = TimeMachineScreenHooks.Current;
        config = hooks.Config();
        var watched = hooks.Controller?.GetStepsWatchedCount() ?? 0;
        for (var i = 0; i < config.steps.Count; i++)
        {
            var step = config.steps[i];
            if (steps.TryGetValue(step.stepId, out var row))
            {
                row.Initialize(step, i, watched);
                continue;
            }

            var template = string.IsNullOrEmpty(step.rowView) ? null : rowTemplates(step.rowView);
            if (template == null || content == null)
            {
                Log.Warning($"[TimeMachine] Step '{step.stepId}' has no row template '{step.rowView}'; it is not shown.");
                continue;
            }

            row = template.Instantiate(content).GetComponent<TimeMachineStepViewUI>();
            if (row == null)
            {
                continue;
            }

            row.gameObject.SetActive(true);
            row.Initialize(step, i, watched);
            steps[step.stepId] = row;
        }
    }
}
