/*
 * Throws one burst at a time. Play clears whatever is left of the last burst, spawns the images
 * under this object, starts their tweens and schedules ClearPieces. Stop cancels that scheduled
 * call and clears at once, and it also runs on disable, so no piece outlives the shown object.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>Paper confetti thrown up and out from a point, falling and fading within a second and a half.</summary>
public sealed class ConfettiBurstUI : MonoBehaviour
{
    public const int Pieces = 28;
    public const float Seconds = 1.4f;

    private static readonly Color[] Colours = { Palette.Gold, Palette.Brick, Palette.Sky, Palette.Leaf, Palette.Cream };

    /// <summary>The burst's size against the box's: a card's own is smaller.</summary>
    public float scale = 1f;

    private readonly List<Image> pieces = new();
    private Random? random;
    private Tween? cleanup;

    public void Play()
    {
        Stop();
        random ??= GameRandom.NewStream();
        gameObject.SetActive(true);
        for (var i = 0; i < Pieces; i++)
        {
            var piece = UiFactory.CreateImage("Confetti", transform, Colours[i % Colours.Length], cornerRadius: 4f);
            piece.raycastTarget = false;
            piece.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, 34f) * scale);
            var angle = (float)(random.NextDouble() * Math.PI);
            var reach = (260f + (float)(random.NextDouble() * 260f)) * scale;
            // The angle runs from 0 to half a turn, so the throw goes up or sideways, and the 120
            // taken off y stands in for the fall. At scale 1, a reach of 260 at angle 0 ends at
            // (260, -120); 520 straight up ends at (0, 400).
            var to = new Vector2(MathF.Cos(angle) * reach, (MathF.Sin(angle) * reach) - (120f * scale));
            piece.rectTransform.DOAnchorPos(to, Seconds).SetEase(Ease.OutQuad);
            piece.transform.DORotate(new Vector3(0f, 0f, (float)(random.NextDouble() * 720f) - 360f), Seconds);
            piece.DOFade(0f, Seconds).SetEase(Ease.InQuad);
            pieces.Add(piece);
        }

        cleanup = DOVirtual.DelayedCall(Seconds + 0.1f, ClearPieces, ignoreTimeScale: false);
    }

    public void Stop()
    {
        // Without this, a replay within the delay would have its new pieces cleared by the old
        // call.
        cleanup?.Kill();
        cleanup = null;
        ClearPieces();
    }

    private void ClearPieces()
    {
        foreach (var piece in pieces)
        {
            if (piece != null)
            {
                // Tweens are killed by target before the object goes, so none is left driving a
                // destroyed piece.
                DOTween.Kill(piece);
                DOTween.Kill(piece.rectTransform);
                DOTween.Kill(piece.transform);
                Destroy(piece.gameObject);
            }
        }

        pieces.Clear();
    }

    protected override void OnDisable() => Stop();
}
