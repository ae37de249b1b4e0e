/*
 * Lines children up along the axis a subclass names in MainAxis, where 0 is width and 1 is height.
 * Preferred and Arrange each refill the shared kids list and size children through ChildSize, so
 * measuring and placing start from the same numbers. Arrange then shares leftover space by the
 * weights from Flexible, or aligns the line as a block when nothing stretches.
 */
namespace Quarry.Engine;

/// <summary>Lines children up along one axis with spacing, optionally sizing them from their preferred sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool reverseArrangement;

    internal abstract int MainAxis { get; }

    private readonly List<RectTransform> kids = new();

    internal override float Preferred(RectTransform self, int axis)
    {
        LayoutChildren(self, kids);
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        var total = 0f;
        for (var i = 0; i < kids.Count; i++)
        {
            var s = ChildSize(kids[i], axis);
            // Sizes add up along the line, but across it the largest child decides.
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == MainAxis && kids.Count > 1) total += spacing * (kids.Count - 1);
        return total + pad;
    }

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// On an axis the group doesn't control, the child's current rect size counts and is handed
    /// back to Place.
    /// </summary>
    private float ChildSize(RectTransform c, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(c, axis) : c.rect.size[axis];

    internal override void Arrange(RectTransform self)
    {
        LayoutChildren(self, kids);
        if (kids.Count == 0) return;
        var size = self.rect.size;
        var main = MainAxis;
        var cross = 1 - main;
        var padMainStart = main == 0 ? padding.left : padding.top;
        var padCrossStart = cross == 0 ? padding.left : padding.top;
        var availMain = size[main] - (main == 0 ? padding.horizontal : padding.vertical);
        var availCross = size[cross] - (cross == 0 ? padding.horizontal : padding.vertical);

        var used = 0f;
        var flexTotal = 0f;
        for (var i = 0; i < kids.Count; i++)
        {
            used += ChildSize(kids[i], main);
            flexTotal += Flexible(kids[i], main);
        }
        used += spacing * (kids.Count - 1);
        // Children that need more than the available space give zero here, so they keep their
        // sizes and run over instead of shrinking.
        var extra = MathF.Max(0f, availMain - used);
        // Stretching uses up the leftover space, so only an unstretched line needs an alignment
        // offset.
        var stretch = Controls(main) && extra > 0f && flexTotal > 0f;
        var start = stretch ? 0f : AlignOffset(main, availMain, used);

        var pos = padMainStart + start;
        for (var n = 0; n < kids.Count; n++)
        {
            // Reversing changes only which child comes next; positions still advance from the left
            // or top.
            var c = kids[reverseArrangement ? kids.Count - 1 - n : n];
            var m = ChildSize(c, main);
            // With 300 available, two children of 50 and spacing 20, extra is 180; weights 1 and 2
            // make them 110 and 170.
            if (stretch) m += extra * Flexible(c, main) / flexTotal;
            var cs = ChildSize(c, cross);
            // Filling the cross axis follows the group's expand setting alone; a layout element's
            // flexible value plays no part.
            if (Controls(cross) && Expands(cross)) cs = availCross;
            var crossPos = padCrossStart + AlignOffset(cross, availCross, cs);
            if (main == 0) Place(self, c, pos, crossPos, m, cs);
            else Place(self, c, crossPos, pos, cs, m);
            pos += m + spacing;
        }
    }

    // Force-expand makes every child flexible; a layout element can say how much.
    private float Flexible(RectTransform c, int axis)
    {
        var le = UIHierarchy.Find<LayoutElement>(c.gameObject);
        // A missing or disabled element gives -1, and zero or less falls back to the expand
        // setting, so a flexible size of 0 doesn't exempt a child.
        var f = le is { enabled: true } ? (axis == 0 ? le.flexibleWidth : le.flexibleHeight) : -1f;
        if (f > 0f) return f;
        return Expands(axis) ? 1f : 0f;
    }
}
