using Kettlemoor.Engine;

namespace Kettlemoor.Scene;

/// <summary>A float range; a draw lies between both ends, both included.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public float GetRandomValue(Func<float, float, float>? draw = null) => (draw ?? GameRandom.Range)(Min, Max);
}
