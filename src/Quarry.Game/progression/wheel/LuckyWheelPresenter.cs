using Const;
using Controller;
using DataLoader.Runtime.PowerUp;
using DataLoader.Runtime.TarvelloLocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.House;
using Quarry.Game.Progression.Mystery;
using Quarry.Game.World.Buy;
using UI.Presenter.Base;

namespace Quarry.Game.Progression.Wheel;

/// <summary>
/// The lucky wheel's screen: the free spins of the day, the spin button and the prize that flies up once
/// the wheel stops. The prize is kept in the player's records as soon as the wheel starts to turn and paid
/// when it has flown in; a miner prize with no free spot by the house waits until one frees up.
/// </summary>
public class LuckyWheelPresenter : BaseUI
{
    public const string SoundClick = "General_Click";
    public const string SoundSpin = "LuckyWheel/SpinWheel";
    public const string SoundReward = "LuckyWheel/WheelReward";
    public const string FreeSpinFormat = "Free spins today: {0}";
    public const string MinerWaitsMessage = "Your miner box waits for a free spot by the house";
    public const float PrizeFlightTime = 2f;
    /// <summary>How often a miner prize waiting for a free spot looks again.</summary>
    public const float WaitingPrizeRetry = 2f;

    public UIButton? btnClose;
    public Button? btnSpin;
    public Button? btnAdsSpin;
    public GameObject? adsSpinInformation;
    public GameObject? spinInformation;
    public Text? txtSpinInformation;
    public PrizeWheel? pickerWheel;
    /// <summary>The template of the won slice's flight.</summary>
    public GameObject? wheelPieceObj;

    [NonCloned] private Coroutine? waitingRoutine;
    [NonCloned] private bool prizeFlying;
    [NonCloned] private readonly WheelPrizeLocalData prizeStore = new();

    private static PickerWheelLocalData? Spins => GameData.Instance?.PickerWheelLocalData;

    /// <summary>The prizes won and not yet paid.</summary>
    public IReadOnlyList<WheelPrize> WaitingPrizes => prizeStore.Prizes();

    protected override void Start()
    {
        btnClose?.SetUpEvent(OnHide);
        btnSpin?.onClick.AddListener(Spin);
        if (btnAdsSpin is not null)
        {
            btnAdsSpin.onClick.AddListener(OnClickSpinAds);
            // Spins paid with an advertisement are not offered.
            btnAdsSpin.gameObject.SetActive(false);
        }
        if (pickerWheel is not null)
        {
            pickerWheel.OnSpinStart(SpinStarted);
            pickerWheel.OnSpinEnd(SpinEnded);
        }
        ChangeSpinInformation();
        // Prizes of an earlier run (closed mid-spin, or a miner still waiting) are paid once the level is up.
        if (prizeStore.Prizes().Count > 0) WaitForPrizes();
    }

    public override void OnShow()
    {
        base.OnShow();
        // Closed and opened again while the prize flies in: the flight finishes first.
        if (!prizeFlying) ShowLuckyWheel(true);
        ChangeSpinInformation();
    }

    /// <summary>Refills the spins on a new day and shows what is left.</summary>
    public void ChangeSpinInformation()
    {
        var spins = Spins;
        if (spins is null) return;
        if (Utils.CheckingNewDay(spins.GetLastTime())) spins.ResetSpin();
        ShowFreeSpin(true);
        var spinning = pickerWheel?.IsSpinning == true;
        if (btnSpin is not null) btnSpin.interactable = spins.HasFreeSpin() && !spinning;
        if (txtSpinInformation is not null) txtSpinInformation.text = string.Format(FreeSpinFormat, spins.GetFreeSpin());
    }

    /// <summary>Spins with one of the day's free spins.</summary>
    public void Spin()
    {
        var spins = Spins;
        if (pickerWheel is null || spins is null || pickerWheel.IsSpinning) return;
        if (!spins.HasFreeSpin()) return;
        pickerWheel.Spin();
        if (!pickerWheel.IsSpinning) return;
        UiSound.PlaySound(SoundClick, 1f);
        UiSound.PlaySound(SoundSpin, 1f);
        spins.UseFreeSpin();
        ChangeSpinInformation();
    }

    public void OnClickSpinAds()
    {
        UiSound.PlaySound(SoundClick, 1f);
        OnSpinAdsReward();
    }

    public void OnSpinAdsReward()
    {
        var spins = Spins;
        if (pickerWheel is null || spins is null || pickerWheel.IsSpinning || !spins.HasAdsSpin()) return;
        pickerWheel.Spin();
        spins.UseAdsSpin();
    }

    public void ShowFreeSpin(bool isShow)
    {
        btnSpin?.gameObject.SetActive(isShow);
        adsSpinInformation?.SetActive(!isShow);
    }

    public void ShowLuckyWheel(bool isShow)
    {
        btnClose?.gameObject.SetActive(isShow);
        pickerWheel?.gameObject.SetActive(isShow);
        btnSpin?.gameObject.SetActive(isShow);
        spinInformation?.SetActive(isShow);
    }

    // The slice is known before the wheel turns: its prize goes into the records at once.
    private void SpinStarted()
    {
        if (btnSpin is not null) btnSpin.interactable = false;
        if (btnAdsSpin is not null) btnAdsSpin.interactable = false;
        if (pickerWheel?.PickedPiece is not { } piece) return;
        var type = WheelPieceController.ParseType(piece.Label);
        prizeStore.Add(new WheelPrize
        {
            label = type.ToString(),
            amount = piece.Amount,
            money = type == WheelPieceType.PowerUp ? WheelPieceController.MoneyValue(piece) : 0f,
        });
    }

    private void SpinEnded(WheelPiece piece)
    {
        if (btnSpin is not null) btnSpin.interactable = true;
        if (btnAdsSpin is not null) btnAdsSpin.interactable = true;
        ShowRewardEffect(piece);
    }

    /// <summary>The won slice flies from the wheel to the middle of the screen; then it is paid.</summary>
    public void ShowRewardEffect(WheelPiece wheelPiece)
    {
        ShowLuckyWheel(false);
        if (wheelPieceObj is null)
        {
            GetReward(wheelPiece, transform.position);
            ShowLuckyWheel(true);
            return;
        }
        var copy = Instantiate(wheelPieceObj, wheelPieceObj.transform.parent);
        copy.transform.position = wheelPieceObj.transform.position;
        copy.GetComponentInChildren<WheelPieceController>(true)?.Initial(wheelPiece);
        copy.SetActive(true);
        prizeFlying = true;
        copy.transform.TweenLocalMove(Vector3.zero, PrizeFlightTime).SetEase(Ease.OutQuint).SetTarget(this).OnComplete(() =>
        {
            prizeFlying = false;
            GetReward(wheelPiece, copy.transform.position);
            Destroy(copy);
            ShowLuckyWheel(true);
        });
    }

    /// <summary>Pays what the wheel has won (from <paramref name="position"/>, screen pixels) and shows the spins left.</summary>
    public void GetReward(WheelPiece wheelPiece, Vector3 position)
    {
        UiSound.PlaySound(SoundReward, 1f);
        PayPrizes(position);
        ChangeSpinInformation();
    }

    /// <summary>Pays every prize in hand that can be paid now, oldest first; true when none is left waiting.</summary>
    public bool PayPrizes(Vector3 position)
    {
        var prizes = prizeStore.Prizes();
        if (prizes.Count == 0) return true;
        var waiting = new List<WheelPrize>();
        foreach (var prize in prizes)
            if (!Pay(prize, position)) waiting.Add(prize);
        prizeStore.Keep(waiting);
        if (waiting.Count == 0) return true;
        // The player sees the prize go and nothing arrive: say where it is.
        if (SceneSingleton<PopupUI>.Exists) SceneSingleton<PopupUI>.Instance!.ShowToast(MinerWaitsMessage);
        WaitForPrizes();
        return false;
    }

    private static bool Pay(WheelPrize prize, Vector3 position)
    {
        switch (WheelPieceController.ParseType(prize.label))
        {
            case WheelPieceType.Miner:
                // The box must find a spot by the house now; the roster's own queue is not kept over a restart.
                var slots = MainHouse.Exists ? MainHouse.Instance?.SpawnZoneController : null;
                if (slots?.GetAvailablePosition() is null || BuyMinerButton.isLock) return false;
                Singleton<Observer>.Instance.Notify(ObserverKey.CREATE_MYSTERY_BOX,
                    new MysteryBoxData { Type = (int)MysteryBoxType.Miner, value = prize.amount, isBonus = false });
                return true;
            case WheelPieceType.Hammer:
                return Grant(HammerManager.Exists ? HammerManager.Instance : null, prize.amount, position,
                    d => d.HammerLocalData.Save(d.HammerLocalData.GetHammer() + prize.amount));
            case WheelPieceType.PowerUp:
                return Grant(MoneyManager.Exists ? MoneyManager.Instance : null, prize.money, position,
                    d => d.MoneyLocalData.Save(new Money { money = d.MoneyLocalData.GetMoney() + prize.money }));
            default:
                return Grant(DiamondManager.Exists ? DiamondManager.Instance : null, prize.amount, position,
                    d => d.DiamondLocalData.Save(d.DiamondLocalData.GetDiamond() + prize.amount));
        }
    }

    // Through the counter when the screen has one (the icons fly to it); straight into the record otherwise.
    private static bool Grant(CurrencyPresenter? counter, float amount, Vector3 position, Action<GameDataLoader> intoRecord)
    {
        if (counter is not null && !counter.IsDestroyed)
        {
            counter.PlayEffectSetValue(amount, position);
            return true;
        }
        if (GameData.Instance is not { } data) return false;
        intoRecord(data);
        return true;
    }

    private void WaitForPrizes() => waitingRoutine ??= StartCoroutine(PayWhenPossible());

    private System.Collections.IEnumerator PayWhenPossible()
    {
        while (prizeStore.Prizes().Count > 0)
        {
            yield return Utils.GetWait(WaitingPrizeRetry);
            // A spin under way pays its own prize, and the older ones with it, when it stops.
            if (pickerWheel?.IsSpinning == true) continue;
            var centre = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
            var prizes = prizeStore.Prizes();
            var waiting = new List<WheelPrize>();
            foreach (var prize in prizes)
                if (!Pay(prize, centre)) waiting.Add(prize);
            if (waiting.Count != prizes.Count) prizeStore.Keep(waiting);
        }
        waitingRoutine = null;
    }
}
