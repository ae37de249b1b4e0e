/*
 * Starts two endless tweens in Awake that write float properties of the image's material; without
 * an image it logs an error and starts neither.
 */
using Quarry.Engine;

namespace Effect;

/// <summary>A card's endless shine sweep and hue cycle.</summary>
public class CardEffect : Behaviour
{
    public const string ShineLocation = "_ShineLocation";
    public const string HsvShift = "_HsvShift";

    [NonCloned] public UIMaterial? _material;
    public Image? img;

    protected override void Awake()
    {
        img ??= GetComponent<Image>();
        if (img is null)
        {
            Debug.LogError($"{name}: a card effect needs an image.");
            return;
        }
        var m = _material = img.material;
        Tween.To(() => m.GetFloat(ShineLocation), v => m.SetFloat(ShineLocation, v), 1f, 1f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(img);
        // Yoyo runs the value back down instead of jumping, so a full cycle takes 4 s, whereas the
        // shine above snaps back each second.
        Tween.To(() => m.GetFloat(HsvShift), v => m.SetFloat(HsvShift, v), 360f, 2f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(img);
    }
}
