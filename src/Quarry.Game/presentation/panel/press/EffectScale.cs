using Quarry.Engine;

namespace UI.Effect;

/// <summary>Grows the element while pressed and puts it back to its resting scale on release.</summary>
public class EffectScale : Behaviour, IEffect
{
    /// <summary>The resting scale; left at zero it becomes the element's own scale at the first press.</summary>
    public Vector3 normal = Vector3.zero;
    public Vector3 scaleTo = new(1.1f, 1.1f, 1.1f);

    public void Show(object? data)
    {
        CaptureRestingScale();
        transform.localScale = scaleTo;
    }

    public void Hide(object? data)
    {
        // A release before any press (a press that was refused by the click lock) must not shrink the element.
        CaptureRestingScale();
        transform.localScale = normal;
    }

    private void CaptureRestingScale()
    {
        if (normal == Vector3.zero) normal = transform.localScale;
    }
}
