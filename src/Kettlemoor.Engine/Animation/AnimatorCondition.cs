/*
 * Describes one parameter test, evaluated by AnimatorStateMachine; If and IfNot ignore Threshold.
 */
namespace Kettlemoor.Engine;

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
