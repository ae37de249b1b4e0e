using Quarry.Engine;

namespace Effect;

/// <summary>A marker that rides the end of a horizontal fill (the boss's HP bar) while the fight controls show.</summary>
public class FollowFillAmountEffect : Behaviour
{
    public Image? _image;
    [NonCloned] public RectTransform? rectTransform;
    public float targetWidth;
    public float offset;
    public Vector2 originAnchoredPosition;

    /// <summary>Whether the HUD shows the boss-fight controls; the HUD sets this when it is built.</summary>
    public static Func<bool> isShowBossUI = () => false;

    protected override void Awake()
    {
        rectTransform = transform as RectTransform;
        if (_image?.rectTransform is not { } bar)
        {
            Debug.LogError($"{name}: no filled image to follow.");
            return;
        }
        targetWidth = bar.rect.width;
        offset = targetWidth / 2f;
        SetX(offset);
    }

    protected override void LateUpdate()
    {
        if (_image is null || !isShowBossUI()) return;
        SetX(offset - (targetWidth - targetWidth * _image.fillAmount));
    }

    private void SetX(float x)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.y, p.z);
    }
}
