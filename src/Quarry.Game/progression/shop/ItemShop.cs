using System.Collections;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Presentation;

namespace Quarry.Game.Progression.Shop;

/// <summary>One row of a shop list: title, icon and a buy button that hands the row's data to its list.</summary>
public class ItemShop : Behaviour
{
    public const string SoliderIconFolder = "UI/Solider/";
    public const float ClickLockSeconds = 0.1f;

    public Text? txtTitle;
    public Image? icon;
    public UIButton? btnBuy;
    [NonCloned] public object? dataFill;
    [NonCloned] public Action<object?>? onClickCallBack;

    protected override void Start() => btnBuy?.SetUpEvent(OnClickBuy);

    public virtual void Init(object? data, Action<object?>? callBack)
    {
        dataFill = data;
        onClickCallBack = callBack;
    }

    public virtual bool GetCondition() => true;

    public virtual void OnClickBuy() => onClickCallBack?.Invoke(dataFill);

    public virtual void OnSetTitle(string value)
    {
        if (txtTitle is not null) txtTitle.text = value;
    }

    public virtual void OnSetIcon(string value) => SetSprite(icon, SoliderIconFolder + value);

    public virtual void DelayClick()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(DelayButtonCLick());
    }

    public virtual IEnumerator DelayButtonCLick()
    {
        var button = btnBuy is null ? null : btnBuy.GetComponent<Button>();
        if (btnBuy is not null) btnBuy.enabled = false;
        if (button is not null) button.interactable = false;
        yield return Utils.GetWait(ClickLockSeconds);
        if (btnBuy is not null) btnBuy.enabled = true;
        if (button is not null) button.interactable = true;
    }

    public virtual int GetItemLevel() => 1;

    /// <summary>Puts a sprite from the sprite library on an image; a missing sprite is logged and the image keeps its look.</summary>
    public static void SetSprite(Image? image, string path)
    {
        if (image is null || string.IsNullOrEmpty(path)) return;
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null)
        {
            Debug.LogWarning($"No sprite \"{path}\".");
            return;
        }
        image.sprite = sprite;
    }
}
