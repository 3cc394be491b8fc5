using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>The puff of ink where the stamp lands: it swells and fades, then switches itself off.</summary>
public sealed class StampPuff : MonoBehaviour
{
    public float seconds = 0.45f;

    protected override void OnEnable()
    {
        var image = GetComponent<Image>();
        DOTween.Kill(transform);
        transform.localScale = new Vector3(0.5f);
        transform.DOScale(1.4f, seconds).SetTarget(transform).OnComplete(() => gameObject.SetActive(false));
        if (image != null)
        {
            var colour = image.color;
            DOVirtual.Float(0.8f, 0f, seconds, a => image.color = colour.WithAlpha(a)).SetTarget(transform);
        }
    }
}
