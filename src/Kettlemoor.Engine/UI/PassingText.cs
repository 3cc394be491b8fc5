namespace Kettlemoor.Engine.UI;

/// <summary>
/// Marks a text that passes by: a payment rising from a customer and fading, a reward flying to its counter. The
/// readability check reads it at full alpha for its size and contrast, and lets it cross other texts on its way.
/// </summary>
public sealed class PassingText : Component
{
}
