/*
 * Lays children out in cells of one fixed size, taking nothing from them but their number and
 * order. Preferred and Arrange each refill the shared kids list and pass its count to Grid, so
 * both work from the same columns and rows. Preferred adds up the space those cells need on one
 * axis, while Arrange aligns the block inside the padding and places each child.
 */
namespace Quarry.Engine;

/// <summary>Places children in equal cells, filling rows left to right from the top (or columns, by <see cref="startAxis"/>).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>How the number of columns or rows is chosen.</summary>
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    /// <summary>Which way cells fill first.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    private readonly List<RectTransform> kids = new();

    private void Grid(RectTransform self, int count, out int cols, out int rows)
    {
        var n = Math.Max(1, count);
        var k = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Min(k, n);
                // Rounds up so a part-filled row counts: 7 children in 3 columns give (7 + 2) / 3
                // = 3 rows.
                rows = (n + k - 1) / k;
                break;
            case Constraint.FixedRowCount:
                rows = Math.Min(k, n);
                cols = (n + k - 1) / k;
                break;
            default:
            {
                // Depends on the rect's current width, so a preferred height taken before a width
                // change can differ afterwards.
                var width = self.rect.width - padding.horizontal;
                // A row has one gap fewer than cells, hence the extra spacing: width 320, cells
                // 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001 keeps rounding error
                // from losing a column that fits exactly.
                var fit = cellSize.x + spacing.x > 0f ? (int)MathF.Floor((width + spacing.x + 0.001f) / (cellSize.x + spacing.x)) : n;
                cols = Math.Clamp(fit, 1, n);
                rows = (n + cols - 1) / cols;
                break;
            }
        }
    }

    internal override float Preferred(RectTransform self, int axis)
    {
        LayoutChildren(self, kids);
        Grid(self, kids.Count, out var cols, out var rows);
        // Grid counts at least one cell, so an empty group must return its padding here.
        if (kids.Count == 0) return axis == 0 ? padding.horizontal : padding.vertical;
        return axis == 0
            ? padding.horizontal + cols * cellSize.x + (cols - 1) * spacing.x
            : padding.vertical + rows * cellSize.y + (rows - 1) * spacing.y;
    }

    internal override void Arrange(RectTransform self)
    {
        LayoutChildren(self, kids);
        if (kids.Count == 0) return;
        Grid(self, kids.Count, out var cols, out var rows);
        var size = self.rect.size;
        var usedW = cols * cellSize.x + (cols - 1) * spacing.x;
        var usedH = rows * cellSize.y + (rows - 1) * spacing.y;
        var ox = padding.left + AlignOffset(0, size.x - padding.horizontal, usedW);
        var oy = padding.top + AlignOffset(1, size.y - padding.vertical, usedH);
        for (var i = 0; i < kids.Count; i++)
        {
            int col, row;
            // With 3 columns and 2 rows, index 4 lands in column 1, row 1 here, but in column 2,
            // row 0 when filling vertically.
            if (startAxis == Axis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            Place(self, kids[i], ox + col * (cellSize.x + spacing.x), oy + row * (cellSize.y + spacing.y), cellSize.x, cellSize.y);
        }
    }
}
