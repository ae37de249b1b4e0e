using Quarry.Engine;
using Quarry.Game.Presentation;

namespace Effect;

/// <summary>A marker that rides the end of a horizontal fill (the boss's HP bar) while the fight controls show.</summary>
public class FollowFillAmountEffect : Behaviour
{
    public Image? _image;
    [NonCloned] public RectTransform? rectTransform;
    public float targetWidth;
    public float offset;
    public Vector2 originAnchoredPosition;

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
        if (_image is null || !ShowsBossUI()) return;
        SetX(offset - (targetWidth - targetWidth * _image.fillAmount));
    }

    // The marker only moves while the HUD shows the boss-fight controls.
    private static bool ShowsBossUI() => GamePlayUI.Exists && GamePlayUI.Instance!.isShowBossUI;

    private void SetX(float x)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.y, p.z);
    }
}
