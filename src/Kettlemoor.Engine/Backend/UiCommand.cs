using System.Numerics;

namespace Kettlemoor.Engine.Backend;

/// <summary>
/// One 2D command in screen pixels, drawn in list order over the 3D passes. Text is drawn from the rect's
/// top-left corner; <see cref="Bold"/> picks the bold face where the backend has one.
/// </summary>
public readonly record struct UiCommand(
    UiCommandKind Kind,
    RectF Rect,
    Color Color,
    float Radius = 0f,
    float Thickness = 0f,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false,
    Texture? Texture = null,
    RectF Source = default,
    BorderF Border = default,
    float BorderScale = 1f,
    FillMethod Fill = FillMethod.Horizontal,
    float FillAmount = 1f,
    int FillOrigin = 0,
    bool FillClockwise = true,
    float Rotation = 0f,
    ShaderEffect? Effect = null,
    Vector3[]? Points = null);
