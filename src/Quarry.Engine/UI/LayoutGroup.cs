namespace Quarry.Engine;

/// <summary>Base of the groups that place their active children: padding and where the block sits.</summary>
public abstract class LayoutGroup : Behaviour
{
    [SerializeField] private RectOffset _padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectOffset padding
    {
        get => _padding;
        set => _padding = value ?? new RectOffset();
    }

    /// <summary>Places the children now rather than at the next interface pass.</summary>
    public void SetLayoutHorizontal() { if (transform is RectTransform rt) Arrange(rt); }
    public void SetLayoutVertical() => SetLayoutHorizontal();

    /// <summary>The group's preferred size along an axis, from its children.</summary>
    internal abstract float Preferred(RectTransform self, int axis);

    internal abstract void Arrange(RectTransform self);

    /// <summary>Offset of a block of <paramref name="used"/> units within <paramref name="available"/>, by the alignment.</summary>
    internal float AlignOffset(int axis, float available, float used)
    {
        var a = (int)childAlignment;
        var f = axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
        return (available - used) * f;
    }

    /// <summary>Puts a child with its top-left at (x, y) from the group's top-left, with the given size.</summary>
    internal static void Place(RectTransform self, RectTransform child, float x, float y, float w, float h)
    {
        var pivot = child.pivot;
        var topLeft = new Vector2(0f, 1f);
        child.Drive(topLeft, topLeft, new Vector2(x + pivot.x * w, -(y + (1f - pivot.y) * h)), new Vector2(w, h));
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // Padding is a class: a copy of its own, so changing a clone's padding leaves the template alone.
        _padding = new RectOffset(_padding.left, _padding.right, _padding.top, _padding.bottom);
    }

    // Children that take part: active, not ignoring layout.
    internal static void LayoutChildren(RectTransform self, List<RectTransform> into)
    {
        into.Clear();
        var kids = self.children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform c) continue;
            var go = c.gameObject;
            if (go.destroyed || !go.activeSelf) continue;
            var le = UIHierarchy.Find<LayoutElement>(go);
            if (le is not null && le.enabled && le.ignoreLayout) continue;
            into.Add(c);
        }
    }
}
