using Const;
using Controller;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;
using Quarry.Game.World;

namespace Quarry.Game.Progression.Wheel;

/// <summary>
/// The face of one wheel slice: its prize's icon and amount. A money slice shows what it pays now (the
/// automatic-mining income times its amount) and follows that income while the wheel is up.
/// </summary>
public class WheelPieceController : Behaviour
{
    public const string MinerFormat = "LVL {0}";

    public Text? valueText;
    public Image? avatarImage;
    public string idLabel = string.Empty;
    public Sprite? minerImage;
    public Sprite? powerUpImage;
    public Sprite? gemImage;
    public Sprite? hammerImage;
    public Sprite? eventHammerImage;
    public Sprite? eventCoinImage;
    [NonCloned] public WheelPieceType type;
    [NonCloned] public WheelPiece? wheelPieceData;
    [NonCloned] private Observer.CallBackObserver? onIncome;
    [NonCloned] private bool incomeChanged;

    public WheelPieceType Type => type;
    public WheelPiece? WheelPieceData => wheelPieceData;

    private static bool OnEvent => GameData.Instance?.IsOnEvent() == true;

    protected override void Start()
    {
        onIncome = ChangeAutoMineIncome;
        Singleton<Observer>.Instance.AddObserver(ObserverKey.CHANGE_AUTO_MINE_INCOME, onIncome);
    }

    protected override void OnDestroy()
    {
        if (onIncome is not null) Singleton<Observer>.Instance.RemoveObserver(ObserverKey.CHANGE_AUTO_MINE_INCOME, onIncome);
    }

    /// <summary>Shows a slice; a label that names no prize kind is logged and shown as gems.</summary>
    public void Initial(WheelPiece wheelPiece)
    {
        wheelPieceData = wheelPiece;
        idLabel = wheelPiece.Label;
        type = ParseType(wheelPiece.Label);
        switch (type)
        {
            case WheelPieceType.Miner:
                SetupUI(string.Format(MinerFormat, wheelPiece.Amount), minerImage);
                break;
            case WheelPieceType.Hammer:
                SetupUI(string.Format("{0}", wheelPiece.Amount), OnEvent && eventHammerImage is not null ? eventHammerImage : hammerImage);
                break;
            case WheelPieceType.PowerUp:
                SetupUI(MoneyText(wheelPiece), OnEvent && eventCoinImage is not null ? eventCoinImage : powerUpImage);
                break;
            default:
                SetupUI(string.Format("{0}", wheelPiece.Amount), gemImage);
                break;
        }
    }

    public void SetupUI(string value, Sprite? avatar)
    {
        if (valueText is not null) valueText.text = value;
        if (avatarImage is not null && avatar is not null) avatarImage.sprite = avatar;
    }

    // The cubes sum the incomes on the same notification, and may hear it after this slice: the new
    // amount is read once the frame's notifications are done.
    public void ChangeAutoMineIncome(object? data) => incomeChanged = true;

    protected override void LateUpdate()
    {
        if (!incomeChanged) return;
        incomeChanged = false;
        if (type != WheelPieceType.PowerUp || wheelPieceData is null || valueText is null) return;
        valueText.text = MoneyText(wheelPieceData);
    }

    /// <summary>What a money slice pays at this moment.</summary>
    public static float MoneyValue(WheelPiece piece) => CubeStateManager.AutoMineIncome * piece.Amount;

    private static string MoneyText(WheelPiece piece) => CalcUtils.FormatNumber(MoneyValue(piece));

    /// <summary>The prize kind a slice's label names.</summary>
    public static WheelPieceType ParseType(string label)
    {
        if (Enum.TryParse<WheelPieceType>(label, false, out var t) && Enum.IsDefined(t)) return t;
        Debug.LogError($"Lucky wheel: the slice label \"{label}\" names no prize; it is shown and paid as gems.");
        return WheelPieceType.Gem;
    }
}
