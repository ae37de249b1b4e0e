using Quarry.Game.World;
using Quarry.Game.Foundation.Analytics;
using System.Collections;
using Quarry.Game.Progression;
using Const;
using Controller;
using DataLoader.Runtime.Resource;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Tarvello.GameFlow;
using UI.Presenter.Base;

/// <summary>
/// The game scene's level manager: opens chests and, after the chest of a won level, runs the transition to
/// the next level; saves the map state when the game is paused, loses focus or closes, and reloads it on
/// resume; catches up the tutorial for players already past its levels; keeps the debug label.
/// </summary>
public class GameManager : Behaviour
{
    public const float TransitionCurtainSeconds = 0.5f;

    /// <summary>The chest-opening template; a scene that sets none gets the game's own from its path.</summary>
    public GameObject? gachaEffectController;
    public Text? debugText;

    private readonly Observer.CallBackObserver breakStone;

    public GameManager() => breakStone = BreakStone;

    protected override void Awake()
    {
        ChestOpening.showGacha = ShowGacha;
        ChestOpening.openGacha = OnOpenGacha;
    }

    protected override void Start()
    {
        Singleton<Observer>.Instance.AddObserver(Model.BREAK_STONE, breakStone);
        ChangeDebugText("");
        CheckTutorial(Data?.LevelSaveData.GetCurrentLevel() ?? 1);
    }

    protected override void OnDestroy()
    {
        Singleton<Observer>.Instance.RemoveObserver(Model.BREAK_STONE, breakStone);
        // A reloaded scene's manager may already have taken the hooks over.
        if (ReferenceEquals(ChestOpening.showGacha?.Target, this)) ChestOpening.showGacha = null;
        if (ReferenceEquals(ChestOpening.openGacha?.Target, this)) ChestOpening.openGacha = null;
    }

    protected override void Update()
    {
        if (Input.GetDebugKeyDown(KeyCode.G))
        {
            var loader = Config;
            if (loader is not null)
                ShowGachaPopup(new GachaPopupData
                {
                    chestType = ChestType.None,
                    pickaxeAmount = loader.ChestGachaReader.GachaHammer("Chest_Shop_Legend"),
                    chestCardRewards = loader.ChestGachaReader.GetChestCardReward("Chest_Shop_Silver"),
                    crown = 1000,
                }, null);
        }
        if (Input.GetDebugKeyDown(KeyCode.M)) Config?.MysteryBoxReader.GetMysteryBox(9);
        if (Input.GetDebugKeyDown(KeyCode.U) && SceneSingleton<GameDataLoader>.Instance is { } data)
            SceneSingleton<PopupUI>.Instance?.ShowPopup<UI.Popup.MineUpgradeCompletePopup>(
                data.CardLocalData.GetCardSaveInformation("Wood_Common", "Common"), true, null, null);
    }

    // The map state follows the game out of the foreground: a pause saves it and a resume reads it back; a
    // lost focus or a close saves it and flushes the store, and regaining focus reads nothing (the game kept
    // running, so there is no offline time to add).
    protected override void OnApplicationPause(bool pause)
    {
        Singleton<Observer>.Instance.Notify(pause ? ObserverKey.ON_SAVE_MAP_STATE : ObserverKey.ON_LOAD_MAP_STATE);
        if (pause) PlayerPrefs.Save();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus) return;
        Singleton<Observer>.Instance.Notify(ObserverKey.ON_SAVE_MAP_STATE);
        PlayerPrefs.Save();
    }

    protected override void OnApplicationQuit()
    {
        Singleton<Observer>.Instance.Notify(ObserverKey.ON_SAVE_MAP_STATE);
        PlayerPrefs.Save();
    }

    /// <summary>Opens a chest; after the chest of a won level the transition to the next level runs.</summary>
    public void ShowGacha(ChestType chestType, int pickaxeAmount, List<ChestCardReward> chestCardRewards, bool isWin, int crown)
    {
        gachaEffectController ??= Resources.Load<GameObject>(GachaEffectController.TemplatePath);
        var copy = gachaEffectController is null ? null : Instantiate(gachaEffectController);
        var opening = copy?.GetComponent<GachaEffectController>();
        if (opening is null)
        {
            if (copy is not null) Destroy(copy);
            // Without the opening the chest still pays and the level still moves on.
            Debug.LogError($"No chest opening \"{GachaEffectController.TemplatePath}\": the {chestType} chest is granted at once.");
            Grant(pickaxeAmount, chestCardRewards, crown);
            if (isWin) StartCoroutine(TransitionLevel());
            return;
        }
        opening.Initial(chestType, pickaxeAmount, chestCardRewards, crown);
        if (isWin) opening.endAction = () => StartCoroutine(TransitionLevel());
    }

    public void OnOpenGacha(string id)
    {
        var loader = Config;
        if (loader is null) return;
        ShowGacha(ChestTypeOf(id, ChestType.Iron, ChestType.Golden, ChestType.Silver, ChestType.Legendary),
            loader.ChestGachaReader.GachaHammer(id), loader.ChestGachaReader.GetChestCardReward(id), false, 0);
    }

    /// <summary>A chest of the live event's table, opened in the chest popup; <paramref name="endShow"/> runs when it closes.</summary>
    public void OnOpenGachaPopup(string id, Action? endShow)
    {
        var loader = Config;
        if (loader is null) return;
        var data = new GachaPopupData
        {
            chestType = ChestTypeOf(id, ChestType.Legendary, ChestType.Golden, ChestType.Silver, ChestType.Iron),
            pickaxeAmount = loader.EventchestGachaReader.GachaHammer(id),
            chestCardRewards = loader.EventchestGachaReader.GetChestCardReward(id),
        };
        ShowGachaPopup(data, endShow);
    }

    /// <summary>Opens the chest popup; without one the chest is granted at once and the caller goes on.</summary>
    public static GachaPopup? ShowGachaPopup(GachaPopupData data, Action? endShow)
    {
        var popup = SceneSingleton<PopupUI>.Exists ? SceneSingleton<PopupUI>.Instance!.ShowPopup<GachaPopup>(data, false, null, null) : null;
        if (popup is null)
        {
            Debug.LogError($"No chest popup: the {data.chestType} chest is granted at once.");
            Grant(data.pickaxeAmount, data.chestCardRewards, data.crown);
            endShow?.Invoke();
            return null;
        }
        popup.endAction = endShow;
        return popup;
    }

    /// <summary>The first chest type whose name occurs in the id, else the fallback.</summary>
    public static ChestType ChestTypeOf(string id, ChestType fallback, params ChestType[] order)
    {
        foreach (var t in order)
            if (id.Contains(t.ToString(), StringComparison.Ordinal)) return t;
        return fallback;
    }

    public IEnumerator TransitionLevel()
    {
        var curtain = SceneSingleton<LoadingPresenter>.Instance;
        if (curtain is null)
        {
            Singleton<Observer>.Instance.Notify(GameFlowKey.Win);
            yield break;
        }
        curtain.ShowLoading(TransitionCurtainSeconds, () =>
        {
            Singleton<Observer>.Instance.Notify(GameFlowKey.Win);
            curtain.HideLoading(TransitionCurtainSeconds, null);
        });
    }

    public void ChangeDebugText(string text)
    {
        if (debugText is null) return;
        var state = Data?.MapStateLocalData.GetData();
        debugText.text = "Cube:" + (state?.cubeStateDatas.Count ?? 0) + " \n " + "Gate:" + (state?.bossStateDatas.Count ?? 0)
            + " \n " + "Mine:" + (state?.mineSaveDatas.Count ?? 0) + " \n " + text;
    }

    /// <summary>Players already on levels 2 to 4 get that level's block of tutorial steps passed.</summary>
    public void CheckTutorial(int level)
    {
        var (from, to) = level switch
        {
            2 => (0, 12),
            3 => (13, 17),
            4 => (18, 20),
            _ => (-1, -2),
        };
        var tutorial = Data?.TutorialLocalData;
        if (tutorial is null) return;
        // A step passes only while it is the current one, so a player beyond the block keeps their place.
        for (var step = from; step <= to; step++)
            if (tutorial.GetTutorialIndex() == step) tutorial.PassTutorial();
    }

    public void BreakStone(object? data) { }

    // The fallback grant follows the opening's own: hammers through the counter, cards under their card key.
    private static void Grant(int hammers, List<ChestCardReward> cards, int crown)
    {
        var data = Data;
        if (data is null) return;
        if (SceneSingleton<HammerPresenter>.Exists) SceneSingleton<HammerPresenter>.Instance!.SetMoney(hammers);
        else if (hammers != 0) data.HammerLocalData.AddHammer(hammers);
        if (crown != 0) data.EventLocalData.AddCrowns(crown);
        foreach (var card in cards)
        {
            var saved = data.CardLocalData.GetCardSaveInformation(card.Key, card.rarity);
            saved.cardAmount += card.amount;
            data.CardLocalData.ChangeCardInformation(saved);
        }
    }

    private static GameDataLoader? Data => SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance : null;

    private static DataConfigLoader? Config => SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance : null;
}
