using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// Bends a line of text along a curve: each character rises by the curve's value at its place along the line
/// (× <see cref="CurveScale"/>) and turns to follow the curve's slope there. The warp is redone only when the
/// text, the scale or the curve's middle key changes, and at most every 0.025 s.
/// </summary>
public sealed class TextWarper : MonoBehaviour
{
    public const float RefreshSeconds = 0.025f;

    public Text? m_TextComponent;

    public AnimationCurve VertexCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public float CurveScale = 1f;

    /// <summary>How many times the glyphs were placed (the effect's own redraws).</summary>
    public int Warps { get; private set; }

    public static AnimationCurve CopyAnimationCurve(AnimationCurve curve)
    {
        var copy = new AnimationCurve(curve.Keys.ToArray())
        {
            preWrapMode = curve.preWrapMode,
            postWrapMode = curve.postWrapMode,
        };
        return copy;
    }

    /// <summary>The placements that bend the glyphs along a curve (pure: the warp loop's step).</summary>
    public static List<GlyphPlacement> Placements(IReadOnlyList<TextGlyph> glyphs, AnimationCurve curve, float curveScale)
    {
        var placements = new List<GlyphPlacement>(glyphs.Count);
        if (glyphs.Count == 0)
        {
            return placements;
        }

        var minX = glyphs.Min(g => g.Left);
        var maxX = glyphs.Max(g => g.Right);
        var span = maxX - minX;
        foreach (var glyph in glyphs)
        {
            var midX = glyph.MidX;
            var x0 = span > 0f ? (midX - minX) / span : 0f;
            var x1 = x0 + 0.0001f;
            var y0 = curve.Evaluate(x0) * curveScale;
            var y1 = curve.Evaluate(x1) * curveScale;
            var tangent = new Vector3(minX + (span * x1) - midX, y1 - y0, 0f);
            tangent = tangent.LengthSquared() > 0f ? Vector3.Normalize(tangent) : Vector3.UnitX;
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(tangent, Vector3.UnitX), -1f, 1f)) * 57.29578f;
            if (Vector3.Cross(Vector3.UnitX, tangent).Z <= 0f)
            {
                angle = 360f - angle;
            }

            angle %= 360f;

            // Each glyph turns about the middle of its baseline and then rises; the drawer turns a glyph about its
            // centre, so the centre's own path is the offset.
            var pivot = new Vector2(midX, glyph.Baseline);
            var centre = new Vector2(midX, (glyph.Top + glyph.Bottom) / 2f);
            var turned = Vector2.Transform(centre - pivot, Matrix3x2.CreateRotation(angle * MathF.PI / 180f)) + pivot + new Vector2(0f, y0);
            placements.Add(new GlyphPlacement(turned - centre, angle));
        }

        return placements;
    }

    public void WarpText() => StartCoroutine(WarpLoop());

    protected override void Awake() => m_TextComponent ??= GetComponent<Text>();

    protected override void OnEnable() => WarpText();

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (m_TextComponent != null)
        {
            m_TextComponent.glyphPlacements = null;
        }
    }

    private IEnumerator WarpLoop()
    {
        var text = m_TextComponent;
        if (text == null)
        {
            yield break;
        }

        VertexCurve.preWrapMode = CurveWrapMode.Clamp;
        VertexCurve.postWrapMode = CurveWrapMode.Clamp;
        var changed = true;
        var oldScale = CurveScale;
        var oldCurve = CopyAnimationCurve(VertexCurve);
        var seenVersion = text.version;
        var seenSize = text.rectTransform.Size;
        while (true)
        {
            while (!changed && CurveScale == oldScale && MiddleValue(oldCurve) == MiddleValue(VertexCurve))
            {
                yield return new WaitForEndOfFrame();
                changed = text.version != seenVersion || text.rectTransform.Size != seenSize;
            }

            changed = false;
            oldScale = CurveScale;
            oldCurve = CopyAnimationCurve(VertexCurve);
            seenVersion = text.version;
            seenSize = text.rectTransform.Size;
            var glyphs = text.GetGlyphs();
            if (glyphs.Count == 0)
            {
                continue;
            }

            text.glyphPlacements = Placements(glyphs, VertexCurve, CurveScale);
            Warps++;
            yield return new WaitForSeconds(RefreshSeconds);
        }
    }

    private static float MiddleValue(AnimationCurve curve) => curve.length > 1 ? curve[1].value : curve.length == 1 ? curve[0].value : 0f;
}
