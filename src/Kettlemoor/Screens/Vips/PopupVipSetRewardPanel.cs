/*
 * Builds the set reward popup's object tree and wires it to PopupVipSetReward, with Register
 * adding the prefab that wraps Build to PopupsScene.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The set reward's panel: a title, the set's name, the gold and the continue button.</summary>
public static class PopupVipSetRewardPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupVipSetReward));

    public static void Register() => PopupsScene.Add<PopupVipSetReward>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupVipSetReward), new Vector2(800f, 760f), out var root);
        VipScreens.Label("Title", box, VipScreens.Text("vip_set_reward_title", "Set complete!"), 60f, VipScreens.Top, new Vector2(0f, -90f), new Vector2(700f, 100f), bold: true);
        // Left empty here, as is the amount below; the view's Show fills both for the set at hand.
        var set = VipScreens.Label("CollectionLabel", box, string.Empty, 48f, VipScreens.Top, new Vector2(0f, -200f), new Vector2(700f, 80f));
        VipScreens.Picture("GoldIcon", box, "gold", VipScreens.Top, new Vector2(-110f, -360f), new Vector2(140f, 140f));
        var amount = VipScreens.Label("RewardAmount", box, string.Empty, 80f, VipScreens.Top, new Vector2(90f, -360f), new Vector2(260f, 120f), bold: true);
        var next = VipScreens.Button("SetRewardContinueButton", box, VipScreens.Text("vip_continue", "Continue"), Palette.Leaf, VipScreens.Bottom, new Vector2(0f, 110f), new Vector2(420f, 130f), 50f);
        // The view is added after the controls because it takes references to them, and the click
        // listener follows because it needs the view.
        var view = root.AddComponent<PopupVipSetReward>(v =>
        {
            v.collectionLabel = set;
            v.rewardAmountLabel = amount;
            v.continueButton = next;
        });
        next.onClick.AddListener(view.Continue);
        return root;
    }
}
