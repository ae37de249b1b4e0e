using Quarry.Engine;

namespace Effect;

/// <summary>
/// Animates material values of an image (the soldier screens' upgrade highlight). The values go back to
/// their starts when the effect is reset or destroyed, so a reused image does not keep a half-played glow.
/// </summary>
public class OneSpriteEffect : Behaviour
{
    [NonCloned] public UIMaterial? _material;
    public Image? img;
    public List<OneSpriteItem> effectList = new();
    [NonCloned] public List<Tweener<float>> _spriteTweens = new();

    protected override void Awake()
    {
        img ??= GetComponent<Image>();
        if (img is null)
        {
            Debug.LogError($"{name}: a sprite effect needs an image.");
            return;
        }
        _material = img.material;
        StartEffect(null);
    }

    protected override void OnDestroy() => ResetEffect();

    /// <summary>Starts every item's tween; <paramref name="endEffect"/> runs when the first item's tween completes.</summary>
    public void StartEffect(Action? endEffect)
    {
        var m = _material;
        if (m is null) return;
        for (var i = 0; i < effectList.Count; i++)
        {
            var item = effectList[i];
            if (item is null || string.IsNullOrEmpty(item.key)) continue;
            var key = item.key;
            m.SetFloat(key, item.startValue);
            Debug.Log(string.Format("1 effect: {0}", m.GetFloat(key)));
            var t = Tween.To(() => m.GetFloat(key), v => m.SetFloat(key, v), item.endValue, item.duration)
                .SetLoops(item.loop, item.loopType).SetEase(item.ease).SetTarget(this);
            if (i == 0 && endEffect is not null) t.OnComplete(endEffect);
            _spriteTweens.Add(t);
        }
    }

    public void ResetEffect()
    {
        foreach (var t in _spriteTweens)
        {
            if (!t.IsActive) continue;
            t.Complete();
            t.Pause();
        }
        var m = _material;
        if (m is null) return;
        foreach (var item in effectList)
            if (item is not null && !string.IsNullOrEmpty(item.key)) m.SetFloat(item.key, item.startValue);
    }
}
