/*
 * Puts one sprite on the element's image at Show and the other at Hide, through Apply, which does
 * nothing without an image.
 */
using Quarry.Engine;

namespace UI.Effect;

/// <summary>Swaps the element's sprite while pressed (a tab's selected look).</summary>
public class EffectSprite : Behaviour, IEffect
{
    [SerializeField] private Image? _image;
    public Sprite? _showImage;
    public Sprite? _hideImage;
    public bool isNativeSize;

    public Image? Image => _image ??= GetComponent<Image>();

    public void Show(object? data) => Apply(_showImage);

    public void Hide(object? data) => Apply(_hideImage);

    private void Apply(Sprite? sprite)
    {
        var image = Image;
        if (image is null) return;
        image.sprite = sprite;
        // The two sprites may differ in size, so the element is resized after each swap.
        if (isNativeSize) image.SetNativeSize();
    }
}
