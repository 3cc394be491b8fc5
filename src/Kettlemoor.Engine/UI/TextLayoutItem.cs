namespace Kettlemoor.Engine.UI;

/// <summary>
/// One placed piece of a laid-out text, relative to the top-left of the text's box (y grows downwards):
/// text in one style, or an inline sprite.
/// </summary>
public readonly record struct TextLayoutItem(
    string Text,
    string? SpriteName,
    float X,
    float Y,
    float Width,
    float Height,
    float FontSize,
    Color? Color,
    bool Bold,
    string? Link,
    int Line);
