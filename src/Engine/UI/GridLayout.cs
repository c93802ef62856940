using System.Numerics;

namespace LittleScholar.Engine.UI;

/// <summary>
/// Lays out the active children of its object in a grid of equal cells, row by row, centred in the
/// object's rectangle; the children's own placement is ignored. Sizes in reference units.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set => SetChanged(ref field, value); } = new(200, 200);
    public Vector2 Spacing { get; set => SetChanged(ref field, value); } = new(20, 20);

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set => SetChanged(ref field, value); }

    internal RectF CellRect(RectF area, float factor, int index, int count)
    {
        float cw = CellSize.X * factor, ch = CellSize.Y * factor;
        float sx = Spacing.X * factor, sy = Spacing.Y * factor;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((area.Width + sx) / (cw + sx)));
        columns = Math.Max(1, Math.Min(columns, Math.Max(count, 1)));
        int rows = (count + columns - 1) / columns;
        float gridW = columns * cw + (columns - 1) * sx;
        float gridH = rows * ch + (rows - 1) * sy;
        int row = index / columns, col = index % columns;
        float x0 = area.X + (area.Width - gridW) * 0.5f;
        float y0 = area.Y + (area.Height - gridH) * 0.5f;
        return new RectF(x0 + col * (cw + sx), y0 + row * (ch + sy), cw, ch);
    }
}
