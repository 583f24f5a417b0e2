/*
 * Runs the garage around currentBus, with cash and ownership kept in Prefs and read again whenever
 * they are needed. Browsing swaps the model on show, and BusStatus then redraws the lock, price
 * and buy button to match. Buying takes two steps: BuyButtonClicked compares cash with price to
 * pick a dialog, and the yes button stores ownership and takes the money. Selecting an owned bus
 * stores it and loads the level, while a locked one goes into the buying path instead.
 */
using System.Globalization;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Ads;
using Stopline.Game.Frontend;
using Stopline.Game.State;

namespace Stopline.Game.Garage;

/// <summary>
/// The garage: browses the four buses, buys a locked one with cash, pays for a watched rewarded video and
/// stores the chosen bus before loading the chosen level.
/// </summary>
public sealed class BusSelectionScriptNew : Component
{
    public const int FirstBus = 1, LastBus = 4;
    public const int VideoReward = 300;

    public UiText? cashText;
    public SceneObject? BuyButton;

    /// <summary>The lock marker shown over a locked bus.</summary>
    public SceneObject? Locked;

    public UiText? BusPriceText;

    /// <summary>Prices of buses 2, 3 and 4: the price of bus n is item n − 2.</summary>
    public int[] busPrices = [];

    public SceneObject? BuyDialog;
    public SceneObject? NotEnoughCashDialog;
    public SceneObject? leftButton, rightButton;

    /// <summary>The showroom models of buses 1, 2, 3 and 4.</summary>
    public SceneObject? Bus5, Bus6, Bus7, Bus8;

    /// <summary>The bus on show, 1 to 4.</summary>
    public int currentBus;

    AdsPluginScript? rewardSource;

    int Cash => Prefs.GetInt(StoredKeys.UserCash, StoredKeys.UserCashDefault);

    /// <summary>
    /// Needs a bus from 2 to 4 on show and a matching entry in busPrices; bus 1 has no price and
    /// would give index −1, which throws.
    /// </summary>
    int Price => busPrices[currentBus - 2];

    protected override void OnCreate()
    {
        if (cashText is not null) cashText.Text = " " + Decimal(Cash);
    }

    protected override void OnEnable()
    {
        // The instance is kept so that OnDisable unsubscribes from the very object subscribed to
        // here, even if Instance has changed by then.
        rewardSource = AdsPluginScript.Instance;
        if (rewardSource is not null) rewardSource.onRewardedAdComplete += GiveReward;
    }

    protected override void OnDisable()
    {
        if (rewardSource is not null) rewardSource.onRewardedAdComplete -= GiveReward;
        rewardSource = null;
    }

    protected override void OnStart()
    {
        // This number and the model switched on below must agree, because the two are next set
        // together only in Browse.
        currentBus = FirstBus;
        Time.Scale = 1f;
        HideAllModels();
        Bus5?.SetActive(true);
    }

    protected override void OnFrame()
    {
        // Hiding the arrow at each end is what holds browsing within 1 to 4, since Browse does not
        // check the range itself.
        leftButton?.SetActive(currentBus != FirstBus);
        rightButton?.SetActive(currentBus != LastBus);
    }

    /// <summary>Shows whether bus <paramref name="busNumber"/> is owned, or locked with its price.</summary>
    public void BusStatus(int busNumber)
    {
        if (busNumber == FirstBus)
        {
            ShowOwned();
            return;
        }
        switch (Prefs.GetInt(StoredKeys.BusStatus(busNumber), StoredKeys.BusStatusDefault))
        {
            case 1:
                ShowOwned();
                break;
            case 0:
                Locked?.SetActive(true);
                BuyButton?.SetActive(true);
                if (BusPriceText is not null) BusPriceText.Text = Decimal(busPrices[busNumber - 2]) + "XP";
                break;
        }
    }

    public void LeftButtonClicked() => Browse(-1);

    public void RightButtonClicked() => Browse(1);

    /// <summary>
    /// Cash equal to the price is enough: 500 cash against a price of 500 opens BuyDialog, and 499
    /// opens NotEnoughCashDialog.
    /// </summary>
    public void BuyButtonClicked()
    {
        MenuObjects.PlayClick(this);
        (Cash < Price ? NotEnoughCashDialog : BuyDialog)?.SetActive(true);
        BuyButton?.SetActive(false);
        Locked?.SetActive(false);
        leftButton?.SetActive(false);
        rightButton?.SetActive(false);
    }

    public void YesButtonClickedBuyDialog()
    {
        MenuObjects.PlayClick(this);
        BuyDialog?.SetActive(false);
        leftButton?.SetActive(true);
        rightButton?.SetActive(true);
        // The value 1 is what IsOwned and BusStatus read as owned, so the bus can be selected from
        // here on.
        Prefs.SetInt(StoredKeys.BusStatus(currentBus), 1);
        // A purchase is a negative addition: with 1000 cash and a price of 800, AddCash receives
        // 1000 and −800. Its result is both stored and displayed, so the two agree.
        var left = StoredRange.AddCash(Cash, -Price);
        Prefs.SetInt(StoredKeys.UserCash, left);
        if (cashText is not null) cashText.Text = Decimal(left);
    }

    public void NoButtonClickedBuyDialog() => CloseDialog(BuyDialog);

    public void OkButtonNotEnoughCash() => CloseDialog(NotEnoughCashDialog);

    public void SelectButtonClicked()
    {
        MenuObjects.PlayClick(this);
        // The early return keeps a locked bus from being stored as the selected one; the player is
        // offered the purchase instead.
        if (!IsOwned(currentBus))
        {
            BuyButtonClicked();
            return;
        }
        Prefs.SetInt(StoredKeys.SelectedBus, currentBus);
        Engine.Scenes.Load(SceneNames.Level(StoredRange.Level(Prefs.GetInt(StoredKeys.CurrentLevel, StoredKeys.CurrentLevelDefaultInGarage))));
        MenuObjects.SwitchOnLoading(this);
    }

    public void BackButtonClicked()
    {
        AdsPluginScript.Instance?.ShowInterstitial();
        MenuObjects.SwitchOnLoading(this);
        MenuObjects.PlayClick(this);
        Engine.Scenes.Load(SceneNames.LevelSelection);
    }

    /// <summary>
    /// Only plays the click; the rewarded video is requested through Showadd, and the cash follows
    /// in GiveReward.
    /// </summary>
    public void VideoButtonClicked() => MenuObjects.PlayClick(this);

    public void Showadd() => AdsPluginScript.Instance?.ShowRewardedAd();

    /// <summary>Pays for a watched rewarded video; listens to the ad manager only while the garage is enabled.</summary>
    public void GiveReward()
    {
        var cash = StoredRange.AddCash(Cash, VideoReward);
        Prefs.SetInt(StoredKeys.UserCash, cash);
        if (cashText is not null) cashText.Text = Decimal(cash);
    }

    /// <summary>Bus 1 always; bus 2 to 4 when its status key holds 1.</summary>
    public bool IsOwned(int busNumber) =>
        busNumber == FirstBus || Prefs.GetInt(StoredKeys.BusStatus(busNumber), StoredKeys.BusStatusDefault) == 1;

    /// <summary>
    /// The model is picked from the sum before currentBus changes, but BusStatus must run after the
    /// change. From bus 2 with step 1, Bus7 is shown, currentBus becomes 3 and the status of bus 3
    /// is drawn.
    /// </summary>
    void Browse(int step)
    {
        MenuObjects.PlayClick(this);
        HideAllModels();
        Model(currentBus + step)?.SetActive(true);
        currentBus += step;
        BusStatus(currentBus);
    }

    void ShowOwned()
    {
        Locked?.SetActive(false);
        BuyButton?.SetActive(false);
        // Clears the price that a locked bus viewed earlier may have left in the text.
        if (BusPriceText is not null) BusPriceText.Text = "";
    }

    /// <summary>
    /// Closing without buying puts back the lock, buy button and arrows that BuyButtonClicked hid.
    /// The yes button leaves the lock and buy button hidden, because the bus is owned by then.
    /// </summary>
    void CloseDialog(SceneObject? dialog)
    {
        MenuObjects.PlayClick(this);
        dialog?.SetActive(false);
        BuyButton?.SetActive(true);
        Locked?.SetActive(true);
        leftButton?.SetActive(true);
        rightButton?.SetActive(true);
    }

    void HideAllModels()
    {
        for (var bus = FirstBus; bus <= LastBus; bus++) Model(bus)?.SetActive(false);
    }

    /// <summary>
    /// Field names run four ahead of bus numbers, so bus 1 is Bus5. A number outside 1 to 4 gives
    /// null, which callers skip with a null-conditional call.
    /// </summary>
    SceneObject? Model(int bus) => bus switch
    {
        1 => Bus5,
        2 => Bus6,
        3 => Bus7,
        4 => Bus8,
        _ => null,
    };

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
