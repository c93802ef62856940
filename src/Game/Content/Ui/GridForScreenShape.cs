using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Content.Ui;

/// <summary>
/// A grid of buttons along the bottom of a panel that takes the shape of the screen: on a wide screen a few long
/// rows (<see cref="wideColumns"/> across, cells of <see cref="wideCell"/>), on a squarer one, whose canvas is
/// taller than the reference, more rows of fewer and bigger cells (<see cref="tallColumns"/>, <see cref="tallCell"/>),
/// so the cells stay big in the smallest window. The gap between cells is a little more than a quarter of a cell,
/// and the grid keeps that much and more from the panel's bottom, so a selected button enlarged by half (a quarter
/// on each side) covers no neighbour and stays clear of the screen's edge. It follows every change of the window's size.
/// </summary>
public sealed class GridForScreenShape : Behaviour
{
    public GridLayout? grid;
    public int count;
    public int wideColumns = 13;
    public float wideCell = Theme.MinGridTouch;
    public int tallColumns = 10;
    public float tallCell = 124;

    /// <summary>The canvas height, in reference units, from which the tall arrangement fits under the stage.</summary>
    public float tallFromHeight = 1300;

    /// <summary>Room between a selected, enlarged button and its neighbours.</summary>
    public float neighbourClear = 4;

    /// <summary>Room kept between the enlarged bottom row and the panel's bottom edge.</summary>
    public float bottomClear = 24;

    private ScreenInfo applied;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (Context.Screen != applied) Apply();
    }

    /// <summary>The canvas height, in reference units, for a screen (the canvas keeps the reference width or height).</summary>
    public static float CanvasHeight(ScreenInfo screen) => screen.Height / Canvas.ScaleFor(screen);

    /// <summary>The columns and the cell side for a screen.</summary>
    public (int Columns, float Cell) ShapeFor(ScreenInfo screen) =>
        CanvasHeight(screen) >= tallFromHeight ? (tallColumns, tallCell) : (wideColumns, wideCell);

    private void Apply()
    {
        applied = Context.Screen;
        var (columns, cell) = ShapeFor(applied);
        float gap = cell / 4 + neighbourClear;
        int rows = (count + columns - 1) / columns;
        grid!.Columns = columns;
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = new Vector2(gap, gap);
        var rect = SceneObject.RequireComponent<RectTransform>();
        rect.SizeDelta = new Vector2(columns * cell + (columns - 1) * gap, rows * cell + (rows - 1) * gap);
        rect.AnchoredPosition = new Vector2(0, -(gap + bottomClear));
    }
}
