using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Covers its rect with a full-screen transition shader ("transition_circle", "transition_fade",
/// "transition_wipe") at <see cref="progress"/> (0 nothing covered, 1 all covered), in its colour. Extra named
/// uniforms go in <see cref="floats"/> ("centre_x", "centre_y", "softness"). Nothing is drawn at progress 0.
/// </summary>
public sealed class TransitionImage : Graphic
{
    private float progressValue;

    public string shader { get; set; } = "transition_fade";

    public float progress
    {
        get => progressValue;
        set => progressValue = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public Dictionary<string, float> floats { get; } = new(StringComparer.Ordinal);

    internal override void Populate(UiDrawContext context, RectTransform node)
    {
        if (progressValue <= 0f)
        {
            return;
        }

        var c = FinalColor(context.Alpha);
        var values = new Dictionary<string, float>(floats, StringComparer.Ordinal) { ["progress"] = progressValue };
        var colors = new Dictionary<string, Color> { ["color"] = c };
        context.Add(new UiCommand(UiCommandKind.Effect, node.ScreenRect, c, Effect: new ShaderEffect(shader, values, colors)));
    }
}
