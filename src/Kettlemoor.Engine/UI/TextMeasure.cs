using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>Width and height of one line of text at a size in the given weight, as the backend's font draws it.</summary>
public delegate Vector2 TextMeasure(string text, float fontSize, bool bold);
