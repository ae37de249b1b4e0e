namespace Quarry.Engine;

/// <summary>Sizes its own rect to its content's preferred (or minimum) size, per axis.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>What an axis fits to.</summary>
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    /// <summary>Applies the fit now rather than at the next interface pass.</summary>
    public void SetLayoutHorizontal() { if (transform is RectTransform rt) LayoutUtility.FitSelf(rt); }
    public void SetLayoutVertical() => SetLayoutHorizontal();
}
