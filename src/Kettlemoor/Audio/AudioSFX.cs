/*
 * Holds the ids that sound calls pass around, in two parallel forms: string constants, as handed
 * to AudioManager.PlaySFX, and an enum with the same names and fixed numbers. The two are kept
 * equal by hand, while All is built from the enum alone, so a constant without an enum member
 * would be missing from it. An enum value becomes an id through its name, which makes the
 * spelling, letter case included, part of the data.
 */
namespace QuorvaneGames.Kettlemoor;

/// <summary>
/// The ids of the game's sounds: one text constant per sound, named as its value, and the same ids as an
/// enumeration for the triggers that pick a sound from a list.
/// </summary>
public static class AudioSFX
{
    /// <summary>
    /// Each constant has its own name as its value and so equals the text of the enum member of
    /// that name. A changed value would break that match while the code still compiled.
    /// </summary>
    public const string SND_SFX_Coins = "SND_SFX_Coins";

    public const string SND_SFX_Drop = "SND_SFX_Drop";

    public const string SND_SFX_Brew = "SND_SFX_Brew";

    public const string SND_UI_Appear = "SND_UI_Appear";

    public const string SND_UI_PanelOpen = "SND_UI_PanelOpen";

    public const string SND_UI_PanelClose = "SND_UI_PanelClose";

    public const string SND_UI_StationZoomIn = "SND_UI_StationZoomIn";

    public const string SND_UI_UnlockButton = "SND_UI_UnlockButton";

    public const string SND_UI_SpawnCustomer = "SND_UI_SpawnCustomer";

    public const string SND_SFX_Upgrade = "SND_SFX_Upgrade";

    public const string SND_UI_Refill = "SND_UI_Refill";

    public const string SND_UI_Error = "SND_UI_Error";

    public const string SND_SFX_Paper = "SND_SFX_Paper";

    public const string SND_SFX_OpenSafe = "SND_SFX_OpenSafe";

    public const string SND_SFX_CloseSafe = "SND_SFX_CloseSafe";

    public const string SND_SFX_Casino = "SND_SFX_Casino";

    public const string SND_SFX_Map = "SND_SFX_Map";

    public const string SND_SFX_Woosh = "SND_SFX_Woosh";

    public const string SND_SFX_Beans = "SND_SFX_Beans";

    public const string SND_UI_ClickLight = "SND_UI_ClickLight";

    public const string SND_UI_ClickHeavy = "SND_UI_ClickHeavy";

    public const string SND_SFX_Unlock = "SND_SFX_Unlock";

    public const string SND_SFX_Cheer = "SND_SFX_Cheer";

    public const string SND_SFX_CashRegister = "SND_SFX_CashRegister";

    public const string SND_SFX_Chimes = "SND_SFX_Chimes";

    /// <summary>
    /// The CardBox ids here start with SND_UI_ and have a capital B, unlike the SND_SFX_ Cardbox
    /// ids further down; they are separate sounds to any lookup by id.
    /// </summary>
    public const string SND_UI_CardBoxFall = "SND_UI_CardBoxFall";

    public const string SND_UI_CardBoxPop = "SND_UI_CardBoxPop";

    public const string SND_UI_CardFlip = "SND_UI_CardFlip";

    public const string SND_SFX_Card_click_close_detail = "SND_SFX_Card_click_close_detail";

    public const string SND_SFX_Card_click_open_detail = "SND_SFX_Card_click_open_detail";

    public const string SND_SFX_Card_click_stash = "SND_SFX_Card_click_stash";

    public const string SND_SFX_Card_click_turn = "SND_SFX_Card_click_turn";

    public const string SND_SFX_card_upgrade = "SND_SFX_card_upgrade";

    public const string SND_SFX_Cardbox_button_open = "SND_SFX_Cardbox_button_open";

    public const string SND_SFX_Cardbox_click_open = "SND_SFX_Cardbox_click_open";

    /// <summary>
    /// Written with a small c, unlike the id before it; an exact comparison needs the case as it
    /// stands.
    /// </summary>
    public const string SND_SFX_cardbox_clicked = "SND_SFX_cardbox_clicked";

    public const string SND_SFX_Cardbox_exit = "SND_SFX_Cardbox_exit";

    public const string SND_SFX_Cardbox_falling_down = "SND_SFX_Cardbox_falling_down";

    public const string SND_SFX_cardbox_through_door = "SND_SFX_cardbox_through_door";

    public const string SND_SFX_cardbox_wiggle = "SND_SFX_cardbox_wiggle";

    public const string SND_SFX_mega_upgrade = "SND_SFX_mega_upgrade";

    public const string SND_SFX_Stone_On_Wood_Hollow = "SND_SFX_Stone_On_Wood_Hollow";

    public const string SND_SFX_zoomtolocation = "SND_SFX_zoomtolocation";

    public const string SND_UI_MAP_PanelOpen = "SND_UI_MAP_PanelOpen";

    public const string SND_SFX_MAP_Cheer = "SND_SFX_MAP_Cheer";

    /// <summary>
    /// Starts with SND_FX_, not SND_SFX_, so choosing ids by that prefix would miss it.
    /// </summary>
    public const string SND_FX_MAP_Globe_Location = "SND_FX_MAP_Globe_Location";

    public const string SND_SFX_MAP_Unlock_Start = "SND_SFX_MAP_Unlock_Start";

    public const string SND_SFX_MAP_Unlock_Reveal = "SND_SFX_MAP_Unlock_Reveal";

    public const string SND_SFX_MAP_Reveal = "SND_SFX_MAP_Reveal";

    public const string SND_SFX_MAP_Box_Pulse_In = "SND_SFX_MAP_Box_Pulse_In";

    public const string SND_SFX_MAP_Box_Pulse_Out = "SND_SFX_MAP_Box_Pulse_Out";

    public const string SND_UI_CoffeeBird = "SND_UI_CoffeeBird";

    /// <summary>
    /// Has no SND_ prefix at all, and the enum member is spelled the same way.
    /// </summary>
    public const string CoffeeBirdEntering = "CoffeeBirdEntering";

    /// <summary>
    /// The numbers are written out, so a name inserted in the middle does not shift the others, and
    /// a number kept elsewhere still means the same sound. A new sound can take the next free
    /// number, 53, and needs a constant of the same name. Two names on one number would leave it
    /// unclear which text that value gives.
    /// </summary>
    public enum SoundEffectName
    {
        SND_SFX_Coins = 0,
        SND_SFX_Drop = 1,
        SND_SFX_Brew = 2,
        SND_UI_Appear = 3,
        SND_UI_PanelOpen = 4,
        /// <summary>
        /// Converting a value to text gives the id: the value 5 becomes "SND_UI_PanelClose", equal
        /// to the constant above.
        /// </summary>
        SND_UI_PanelClose = 5,
        SND_UI_StationZoomIn = 6,
        SND_UI_UnlockButton = 7,
        SND_UI_SpawnCustomer = 8,
        SND_SFX_Upgrade = 9,
        SND_UI_Refill = 10,
        SND_UI_Error = 11,
        SND_SFX_Paper = 12,
        SND_SFX_OpenSafe = 13,
        SND_SFX_CloseSafe = 14,
        SND_SFX_Casino = 15,
        SND_SFX_Map = 16,
        SND_SFX_Woosh = 17,
        SND_SFX_Beans = 18,
        SND_UI_ClickLight = 19,
        SND_UI_ClickHeavy = 20,
        SND_SFX_Unlock = 21,
        SND_SFX_Cheer = 22,
        SND_SFX_CashRegister = 23,
        SND_SFX_Chimes = 24,
        SND_UI_CardBoxFall = 25,
        SND_UI_CardBoxPop = 26,
        SND_UI_CardFlip = 27,
        SND_SFX_Card_click_close_detail = 28,
        SND_SFX_Card_click_open_detail = 29,
        SND_SFX_Card_click_stash = 30,
        SND_SFX_Card_click_turn = 31,
        SND_SFX_card_upgrade = 32,
        SND_SFX_Cardbox_button_open = 33,
        SND_SFX_Cardbox_click_open = 34,
        SND_SFX_cardbox_clicked = 35,
        SND_SFX_Cardbox_exit = 36,
        SND_SFX_Cardbox_falling_down = 37,
        SND_SFX_cardbox_through_door = 38,
        SND_SFX_cardbox_wiggle = 39,
        SND_SFX_mega_upgrade = 40,
        SND_SFX_Stone_On_Wood_Hollow = 41,
        SND_SFX_zoomtolocation = 42,
        SND_UI_MAP_PanelOpen = 43,
        SND_SFX_MAP_Cheer = 44,
        SND_FX_MAP_Globe_Location = 45,
        SND_SFX_MAP_Unlock_Start = 46,
        SND_SFX_MAP_Unlock_Reveal = 47,
        SND_SFX_MAP_Reveal = 48,
        SND_SFX_MAP_Box_Pulse_In = 49,
        SND_SFX_MAP_Box_Pulse_Out = 50,
        SND_UI_CoffeeBird = 51,
        /// <summary>
        /// The numbers run from 0 to 52 without a gap and Enum.GetNames orders by value, so All has
        /// 53 entries and its index equals the number: All[52] is this name.
        /// </summary>
        CoffeeBirdEntering = 52,
    }

    /// <summary>Every sound id, in the order of <see cref="SoundEffectName"/>.</summary>
    public static IReadOnlyList<string> All { get; } = Enum.GetNames<SoundEffectName>();
}
