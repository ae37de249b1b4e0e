namespace Quarry.Engine;

/// <summary>Preferred sizes as layouts read them, and the size-fit and arrange steps of the interface pass.</summary>
public static class LayoutUtility
{
    /// <summary>A child's preferred size on an axis: its layout element, else its group, else its graphic, else its rect.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var go = rt.gameObject;
        var le = UIHierarchy.Find<LayoutElement>(go);
        if (le is not null && le.enabled)
        {
            var v = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (v >= 0f) return v;
        }
        var group = UIHierarchy.Find<LayoutGroup>(go);
        if (group is not null && group.enabled) return group.Preferred(rt, axis);
        var g = UIHierarchy.Find<Graphic>(go);
        if (g is not null && g.enabled)
        {
            var p = g.PreferredSize(axis);
            if (p > 0f) return p;
        }
        return rt.rect.size[axis];
    }

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    internal static void FitSelf(RectTransform rt)
    {
        var fitter = UIHierarchy.Find<ContentSizeFitter>(rt.gameObject);
        if (fitter is null || !fitter.enabled) return;
        FitAxis(rt, fitter.horizontalFit, 0);
        FitAxis(rt, fitter.verticalFit, 1);
    }

    private static void FitAxis(RectTransform rt, ContentSizeFitter.FitMode mode, int axis)
    {
        if (mode == ContentSizeFitter.FitMode.Unconstrained) return;
        // Minimum sizes are not tracked separately; the preferred size stands in for both.
        var size = GetPreferredSizeIgnoringElement(rt, axis);
        if (MathF.Abs(rt.rect.size[axis] - size) > 0.001f)
            rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    // A fitter sizes to the content, so its own rect must not feed back into the answer.
    private static float GetPreferredSizeIgnoringElement(RectTransform rt, int axis)
    {
        var go = rt.gameObject;
        var group = UIHierarchy.Find<LayoutGroup>(go);
        if (group is not null && group.enabled) return group.Preferred(rt, axis);
        var g = UIHierarchy.Find<Graphic>(go);
        if (g is not null && g.enabled) return g.PreferredSize(axis);
        return rt.rect.size[axis];
    }

    internal static void ArrangeChildren(RectTransform rt)
    {
        var group = UIHierarchy.Find<LayoutGroup>(rt.gameObject);
        if (group is not null && group.enabled) group.Arrange(rt);
    }
}
