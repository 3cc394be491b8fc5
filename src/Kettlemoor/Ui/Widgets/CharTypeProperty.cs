
namespace Kettlemoor.Ui;

/// <summary>An extra pause after one character.</summary>
public readonly record struct CharTypeProperty(char character, float pauseTime);
