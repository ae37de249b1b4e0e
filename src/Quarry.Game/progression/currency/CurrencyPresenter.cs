using System.Collections;
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Progression;

/// <summary>
/// The on-screen counter of one currency, and the one road every grant or payment of it takes: a change is
/// added to the counter's running total, stored in the currency's record (which saves it and sends its
/// topic), and the shown number counts up to it while the counter wears its raised look.
/// </summary>
public abstract class CurrencyPresenter : Behaviour
{
    public const float CountTime = 0.5f;
    public const float IconInterval = 0.05f;
    public const float IconFlightTime = 0.5f;
    public const float FlightSettleTime = 3f;
    public const int RaisedSortingOrder = 50;
    public const int RestingSortingOrder = 10;

    public Canvas? canvas;
    public Text? txtCurrency;
    [NonCloned] public List<TweenAnimation> animations = new();
    public float endTime = 3f;
    public int numberEffect = 5;
    public Image? effectImage;
    [NonCloned] public bool isRunning;
    [NonCloned] public float futureTotal;
    [NonCloned] private IEffect[] _effects = Array.Empty<IEffect>();
    [NonCloned] public float lastMoney;
    [NonCloned] private Tweener<float>? countTween;

    protected static GameDataLoader? Loader => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    [NonCloned] private bool subscribed;

    /// <summary>The topic the currency's record sends when it is saved.</summary>
    protected abstract string Topic { get; }

    protected override void Start()
    {
        animations = new List<TweenAnimation>(GetComponentsInChildren<TweenAnimation>(true));
        UpdateMoneyUI();
        _effects = GetComponentsInChildren<IEffect>(true);
        if (subscribed) return;
        subscribed = true;
        Singleton<Observer>.Instance.AddObserver(Topic, OnRecordChanged);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Singleton<Observer>.Instance.RemoveObserver(Topic, OnRecordChanged);
    }

    // A grant that went straight to the record (a chest) still shows, unless a count-up is showing it.
    private void OnRecordChanged(object? data)
    {
        if (IsDestroyed || countTween is { IsActive: true, IsComplete: false }) return;
        UpdateMoneyUI();
    }

    /// <summary>The amount stored in the currency's record.</summary>
    public abstract float GetCurrency();

    /// <summary>Stores <see cref="futureTotal"/> in the currency's record.</summary>
    public abstract void SaveCurrency();

    /// <summary>Adds a signed amount (negative to pay). Payers check the balance on the record first.</summary>
    public virtual void SetMoney(float money)
    {
        var start = GetCurrency();
        // The total is taken from the record, so an amount granted to the record directly is never lost.
        futureTotal = start + money;
        SaveCurrency();
        countTween?.Kill();
        countTween = Tween.Float(start, futureTotal, CountTime, UpdateMoneyUI).SetTarget(this);
        StopAllCoroutines();
        isRunning = true;
        StartCoroutine(EndRoutine());
        foreach (var a in animations)
            if (a is { IsDestroyed: false }) a.PlayForward();
    }

    /// <summary>The same change, with icons flying from <paramref name="position"/> (screen pixels) into the counter.</summary>
    public virtual void PlayEffectSetValue(float money, Vector3 position)
    {
        if (canvas is not null) canvas.sortingOrder = RaisedSortingOrder;
        SetMoney(money);
        StartCoroutine(IconRoutine(position));
    }

    public void UpdateMoneyUI()
    {
        var value = GetCurrency();
        if (value == lastMoney) return;
        lastMoney = value;
        if (txtCurrency is not null) txtCurrency.text = CalcUtils.FormatNumber(value);
        futureTotal = value;
    }

    public void UpdateMoneyUI(float money)
    {
        if (txtCurrency is not null) txtCurrency.text = CalcUtils.FormatNumber(money);
    }

    public RectTransform? CurrencyRectTransform() => txtCurrency?.transform as RectTransform;

    private IEnumerator EndRoutine()
    {
        yield return Utils.GetWait(endTime);
        foreach (var a in animations)
            if (a is { IsDestroyed: false }) a.PlayBackwards();
        isRunning = false;
    }

    private IEnumerator IconRoutine(Vector3 position)
    {
        foreach (var e in _effects) e.Play(true);
        for (var i = 0; i < numberEffect; i++)
        {
            yield return Utils.GetWait(IconInterval);
            SpawnIcon(position);
        }
        yield return Utils.GetWait(FlightSettleTime);
        if (canvas is not null) canvas.sortingOrder = RestingSortingOrder;
    }

    private void SpawnIcon(Vector3 position)
    {
        if (effectImage is null) return;
        var copy = Instantiate(effectImage.gameObject, transform);
        copy.name = "FlyIcon";
        copy.SetActive(true);
        var image = copy.GetComponent<Image>();
        if (image is not null)
        {
            image.sprite = effectImage.sprite;
            image.raycastTarget = false;
        }
        copy.transform.position = new Vector3(position.x, position.y, transform.position.z);
        if (copy.transform is RectTransform rt && effectImage.transform is RectTransform home)
            rt.TweenAnchorPos(home.anchoredPosition, IconFlightTime).SetEase(Ease.InQuad).OnComplete(() => Destroy(copy));
        else
            copy.transform.TweenLocalMove(effectImage.transform.localPosition, IconFlightTime).OnComplete(() => Destroy(copy));
    }
}
