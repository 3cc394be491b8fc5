using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>The small motions and text writes both upgrade popups make.</summary>
public static class UpgradeViewParts
{
    /// <summary>A short bounce of a panel, restarted from rest when one is still running.</summary>
    public static void Punch(Transform? target, float amount)
    {
        if (target == null)
        {
            return;
        }

        target.DOKill(complete: true);
        target.localScale = Vector3.One;
        target.DOPunchScale(new Vector3(amount), 0.35f, 4);
    }

    public static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
