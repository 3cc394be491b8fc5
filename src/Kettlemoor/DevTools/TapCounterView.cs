using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.DevTools;

/// <summary>Builds the stand: a backdrop, the count and the button that fills the middle of the screen.</summary>
public sealed class TapCounterView : MonoBehaviour
{
    private Text? count;

    public int Taps { get; private set; }

    public Button? TapButton { get; private set; }

    protected override void Awake()
    {
        var canvas = UiFactory.CreateCanvas("TapCanvas");
        canvas.transform.SetParent(transform, false);
        UiFactory.CreateImage("Backdrop", canvas.transform, Color.FromBytes(250, 243, 230)).rectTransform.Stretch();
        count = UiFactory.CreateText("Count", canvas.transform, "0 taps", 96f, Color.FromBytes(60, 42, 30));
        count.bold = true;
        count.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1000f, 160f), new Vector2(0.5f, 1f));
        TapButton = UiFactory.CreateButton("TapButton", canvas.transform, "Tap here", Color.FromBytes(232, 163, 60), 80f);
        TapButton.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(900f, 1100f), new Vector2(0.5f, 0.5f));
        TapButton.onClick.AddListener(OnTap);
    }

    // Scripts wait for this line: a click before the stand is there reaches nothing.
    protected override void Start() => Log.Info("[TapCounter] The stand takes taps.");

    private void OnTap()
    {
        Taps++;
        Log.Info($"tap {Taps}");
        if (count != null)
        {
            count.text = Taps == 1 ? "1 tap" : $"{Taps} taps";
        }
    }
}
