/*
 * Assembles the VIP's object tree in code: a root with the tap collider, a container for the
 * model, cash particles and a badge canvas that follows the head. Build adds VipView last and
 * hands it the parts, which it then drives. VipController calls Build directly when it has no
 * template; Template wraps the same method as a prefab.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The visiting VIP's figure: a container for its model (the controller puts the VIP's in), a collider to tap,
/// cash particles, and over its head on a canvas of its own the patience bar, the face and the onboarding's pointer.
/// </summary>
public static class VipFigure
{
    public const string FigureName = "VipFigure";
    public static readonly Color BarBack = new(0.12f, 0.08f, 0.06f, 0.85f);
    public static readonly Color BarFill = Color.FromBytes(0x6C, 0xD0, 0x48);

    /// <summary>
    /// Stays below the colours: static fields initialise in textual order, so Build finds them set
    /// whenever the prefab runs it.
    /// </summary>
    public static readonly Prefab Template = new(() => Build(null).gameObject, FigureName);

    public static VipView Build(Transform? parent)
    {
        var root = new GameObject(FigureName);
        if (parent != null)
        {
            root.transform.SetParent(parent, false);
        }

        // Spans heights -0.1 to 2.1 and sits on the root beside VipView, which handles the click.
        var collider = root.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 1f, 0f);
        collider.size = new Vector3(1.4f, 2.2f, 1.4f);
        // VipView turns only this container towards its heading, so the collider and badge do not
        // rotate with the model.
        var meshes = new GameObject("Mesh");
        meshes.transform.SetParent(root.transform, false);

        var cash = CafeSceneKit.Burst(root.transform, "CashParticles", 0, CafeSceneKit.Cash);
        // Looping keeps the cash flowing until VipView stops it; one throw adds 0.5 s, about 7
        // particles at this rate.
        cash.settings.Looping = true;
        cash.settings.RatePerSecond = 14f;
        cash.transform.localPosition = new Vector3(0f, 1.2f, 0f);

        var canvasObject = new GameObject("VipBadge");
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>(c => c.sortingOrder = PaymentLabelTemplate.SortingOrder - 2);
        var head = UiFactory.CreateRect("Head", canvasObject.transform);
        head.sizeDelta = new Vector2(200f, 200f);
        head.gameObject.AddComponent<WorldAnchor>(a =>
        {
            a.target = root.transform;
            a.worldOffset = new Vector3(0f, 2.5f, 0f);
        });

        var bar = UiFactory.CreateImage("PatienceBar", head.transform, BarBack, cornerRadius: 10f);
        // VipView ignores a tap while the pointer is over the interface, so the badge's images
        // must not catch it.
        bar.raycastTarget = false;
        bar.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(170f, 30f));
        var fill = UiFactory.CreateImage("PatienceFill", bar.transform, BarFill, cornerRadius: 8f);
        fill.raycastTarget = false;
        // SetPatience drives the fill amount, so a patience of 40 shows 0.4 of the width.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(158f, 20f));
        bar.gameObject.SetActive(false);

        var face = UiFactory.CreateImage("Face", head.transform, Color.White, "vip_face_annoyed");
        face.raycastTarget = false;
        face.preserveAspect = true;
        face.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 55f), new Vector2(84f, 84f));
        face.gameObject.SetActive(false);

        var arrow = UiFactory.CreateImage("VipPointer", head.transform, Color.FromBytes(0xFF, 0xC8, 0x2E), "arrow_down");
        arrow.raycastTarget = false;
        arrow.outlineColor = Palette.Espresso;
        arrow.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(100f, 100f));
        arrow.gameObject.AddComponent<TutorialArrowBob>(b => b.amplitude = 14f);
        arrow.gameObject.SetActive(false);

        // VipView checks these references for null before use, so one left out here drops its
        // feature without an error.
        return root.AddComponent<VipView>(v =>
        {
            v.numberLabel = PaymentLabelTemplate.Customer;
            v.meshContainer = meshes.transform;
            v.cashParticles = cash;
            v.patienceUI = bar.gameObject;
            v.patienceImage = fill;
            v.emojiImage = face;
            v.tutorialArrowCanvas = arrow.gameObject;
        });
    }
}
