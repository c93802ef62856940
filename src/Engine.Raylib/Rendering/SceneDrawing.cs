using LittleScholar.Engine.Raylib.Assets;

namespace LittleScholar.Engine.Raylib.Rendering;

/// <summary>
/// A scene's picture, recorded into one <see cref="DrawList"/>: the world through the main camera (unless an
/// opaque panel hides it all), then the UI on top.
/// </summary>
internal sealed class SceneDrawing
{
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    public SceneDrawing(PictureLibrary pictures, TextLibrary texts, ShapeLibrary shapes)
    {
        world = new WorldRenderer(pictures, shapes, List);
        ui = new UiRenderer(pictures, texts, shapes, List);
    }

    public DrawList List { get; } = new();

    /// <summary>Records this frame's picture of the scene; more may be added to <see cref="List"/> after it.</summary>
    public void Record(GameContext context)
    {
        List.Begin(context.Screen.Width, context.Screen.Height);
        if (!ui.Layout(context)) world.Draw(context);
        ui.Draw(context);
    }

    /// <summary>Records and draws the whole screen at once (between BeginDrawing and EndDrawing).</summary>
    public void DrawWhole(GameContext context) => DrawWhole(context, Raylib_cs.Color.Black);

    public void DrawWhole(GameContext context, Raylib_cs.Color background)
    {
        Record(context);
        List.Play(new RectF(0, 0, context.Screen.Width, context.Screen.Height), background);
    }
}
