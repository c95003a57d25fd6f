/*
 * Lays children out in a grid of equal cells, in rows or columns, from a chosen corner. The two
 * Calculate methods report the size the grid wants through SetTotals, and the two SetLayout
 * methods both go to Place, which works out the whole grid again but writes one axis. In Flexible
 * mode the row count comes from the current width, so the width must be set before
 * CalculateLayoutInputVertical runs.
 */
namespace Kelth.Engine;

public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Place decodes the numeric values: the remainder by 2 is 1 for right corners, the quotient by
    /// 2 is 1 for lower ones. Reordering the members would flip grids.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum StartAxisKind { Horizontal, Vertical }
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; }
    public StartAxisKind StartAxis { get; set; }
    public ConstraintKind Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        var cc = Math.Max(1, ConstraintCount);
        // Taking off 0.001 before rounding up stops a quotient a hair above a whole number from
        // adding a column; 7 children in 3 rows still give 3 columns.
        if (Constraint == ConstraintKind.FixedColumnCount) minColumns = preferredColumns = cc;
        else if (Constraint == ConstraintKind.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)cc - 0.001f);
        else
        {
            minColumns = 1;
            // A roughly square grid is preferred: 10 children ask for 4 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        SetTotals(0, Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1f);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        var cc = Math.Max(1, ConstraintCount);
        int rows;
        if (Constraint == ConstraintKind.FixedColumnCount) rows = (int)MathF.Ceiling(count / (float)cc - 0.001f);
        else if (Constraint == ConstraintKind.FixedRowCount) rows = cc;
        else
        {
            var width = RectTransform.Size.X;
            // Spacing is added once because n cells have n - 1 gaps. With no padding, width 350,
            // cells 100 and spacing 10, 360 / 110 gives 3 per row, so 7 children need 3 rows.
            var perRow = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            rows = (int)MathF.Ceiling(count / (float)perRow);
        }
        var h = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetTotals(1, h, h, -1f);
    }

    public override void SetLayoutHorizontal() => Place(0);
    public override void SetLayoutVertical() => Place(1);

    private void Place(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        // Math.Clamp below would throw for an empty grid, whose upper bound of 0 is under the
        // lower bound of 1.
        if (count == 0) return;
        var size = RectTransform.Size;
        var cc = Math.Max(1, ConstraintCount);
        int cellsX, cellsY;
        if (Constraint == ConstraintKind.FixedColumnCount)
        {
            cellsX = cc;
            cellsY = (int)MathF.Ceiling(count / (float)cc - 0.001f);
        }
        else if (Constraint == ConstraintKind.FixedRowCount)
        {
            cellsY = cc;
            cellsX = (int)MathF.Ceiling(count / (float)cc - 0.001f);
        }
        else
        {
            // A step of zero or less can't limit the cells and must not be divided by, so the
            // count is unbounded here and cut down to the children below.
            cellsX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellsY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == StartAxisKind.Horizontal)
        {
            perMain = cellsX;
            // Only occupied cells count towards the aligned block: 2 children in 5 columns make a
            // block 2 wide.
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(count / (float)perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(count / (float)perMain));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = axis == 0 ? StartOffset(0, required.X) : StartOffset(1, required.Y);
        for (var i = 0; i < count; i++)
        {
            int px, py;
            if (StartAxis == StartAxisKind.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Mirrors within the occupied block, so in 3 columns index 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(children[i], 0, start + (CellSize.X + Spacing.X) * px, CellSize.X);
            else SetChildAlongAxis(children[i], 1, start + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }
}
