/*
 * Polls the debug keys once a frame and opens the matching interface piece through the shared
 * popup layer. Keys that also need another singleton test for it first and do nothing without it.
 */
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;
using UI.Popup;
using UI.Presenter.Base;

namespace Quarry.Game.Content;

/// <summary>The showcase's debug keys: 1 toast, 2 yes/no, 3 text, 4 settings, 5 update, 6 boss intro, 7 sponsor break, 8 a chest for gems (the shop lists free chests only), 9 a pickaxe offer, 0 hide all.</summary>
public class UiShowcaseKeys : Behaviour
{
    protected override void Update()
    {
        var popups = SceneSingleton<PopupUI>.Exists ? SceneSingleton<PopupUI>.Instance : null;
        // Without a popup layer the whole key set is off, even 6, which only talks to the gameplay
        // presenter.
        if (popups is null) return;
        if (Input.GetDebugKeyDown(KeyCode.Alpha1)) popups.ShowToast("Not enough money!");
        if (Input.GetDebugKeyDown(KeyCode.Alpha2))
            popups.ShowPopup<YesNoPopup>("", true, "ExitEventPopup", null)?.Initial(() => popups.ShowToast("Yes"), () => popups.ShowToast("No"));
        if (Input.GetDebugKeyDown(KeyCode.Alpha3))
            popups.ShowPopup<TextPopup>(new TextPopupData { title = "Notice", message = "The mine is closed for today.\nCome back tomorrow!" }, true, null, null);
        if (Input.GetDebugKeyDown(KeyCode.Alpha4)) popups.ShowPopup<SettingPopup>(null, true, null, null);
        if (Input.GetDebugKeyDown(KeyCode.Alpha5)) popups.ShowPopup<PopupUpDateVersion>("https://example.com/quarry", true, null, null);
        if (Input.GetDebugKeyDown(KeyCode.Alpha6) && SceneSingleton<GamePlayPresenter>.Exists) SceneSingleton<GamePlayPresenter>.Instance!.ShowBossIntro();
        // The toast is passed as the reward callback, so it reports the grant and not merely that
        // the break opened.
        if (Input.GetDebugKeyDown(KeyCode.Alpha7) && SceneSingleton<Quarry.Game.Foundation.Ads.MaxAdsManager>.Exists)
            MaxAds.Instance!.OnShowRewardAds(() => popups.ShowToast("Reward granted!"), null, "debug_showcase");
        // The chest's data comes from ShopLooks, so this key needs no config loader, unlike the
        // pickaxe offer below.
        if (Input.GetDebugKeyDown(KeyCode.Alpha8))
            popups.ShowPopup<Quarry.Game.Progression.Shop.ChestCostPurchasePopup>(ShopLooks.Config().GetElementData("Chest_Shop_Golden"), false, null, null);
        if (Input.GetDebugKeyDown(KeyCode.Alpha9) && SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Exists)
            popups.ShowPopup<Quarry.Game.Progression.Shop.PickaxeUnlockPopup>(
                SceneSingleton<Quarry.Game.Foundation.Config.DataConfigLoader>.Instance!.PickaxeShopReader.GetPickaxeShopData("Level_4"), false, null, null);
        // Checked last, so pressing 0 together with another key also hides the popup that key has
        // just opened.
        if (Input.GetDebugKeyDown(KeyCode.Alpha0)) popups.HideAllPopup();
    }
}
