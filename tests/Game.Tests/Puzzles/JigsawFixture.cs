using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Puzzles;

namespace LittleScholar.Game.Tests.Puzzles;

/// <summary>
/// One jigsaw page in the world: a camera at the origin showing 10 x 10 units on a 1000 x 1000 screen (100 px
/// per unit), pieces of 1 x 1 unit at (-3, y) with slots at (2, y), a watcher with the completion sound
/// "done" and a next page named <paramref name="nextName"/>. The page is hidden until <see cref="Open"/>.
/// Frames are 0.05 s long.
/// </summary>
internal sealed class JigsawFixture
{
    public JigsawFixture(int pieces = 2, int target = -1, string nextName = "Next", Action<MemoryPreferences>? store = null)
    {
        store?.Invoke(Preferences);
        Host = new HeadlessHost(Preferences, screen: new ScreenInfo(1000, 1000)) { TimeStep = 0.05 };
        Host.Context.Scenes.Register("Jigsaw", scene => Build(scene, pieces, target < 0 ? pieces : target, nextName));
        Host.Start("Jigsaw");
        Host.Step();
    }

    public MemoryPreferences Preferences { get; } = new();
    public HeadlessHost Host { get; }
    public SceneObject Page { get; private set; } = null!;
    public SceneObject Next { get; private set; } = null!;
    public List<DragMechanism> Pieces { get; } = new();
    public int Count => Preferences.GetInt("Number_Of_Piece");

    public void Open()
    {
        Page.SetActive(true);
        Host.Step();
    }

    public static Vector3 At(DragMechanism piece) => piece.Transform.LocalPosition;

    public static Vector3 SlotOf(DragMechanism piece) => piece.correctForm!.Transform.LocalPosition;

    /// <summary>The screen point of a world point (100 px per unit, y down, origin in the middle).</summary>
    public static Vector2 Screen(Vector3 world) => new(500 + world.X * 100, 500 - world.Y * 100);

    public void Press(Vector2 point)
    {
        Host.Context.Input.Enqueue(PointerEventKind.Down, point);
        Host.Step();
    }

    /// <summary>Presses a piece <paramref name="grab"/> units off its centre, drags the pointer to <paramref name="to"/> and lets go.</summary>
    public void Drag(DragMechanism piece, Vector3 to, Vector3 grab = default, bool release = true)
    {
        Press(Screen(At(piece) + grab));
        Host.MovePointer(Screen(to + grab));
        if (release) Host.Release();
    }

    private void Build(Scene scene, int pieces, int target, string nextName)
    {
        var cameraObj = scene.Create("Camera");
        cameraObj.AddComponent(new Camera { OrthographicSize = 5 });
        cameraObj.AddComponent<FocusNavigator>();
        Page = scene.Create("Page");
        Page.SetActive(false);
        Next = scene.Create(nextName);
        Next.SetActive(false);
        for (int i = 0; i < pieces; i++)
        {
            float y = 3 - 2.5f * i;
            var slot = scene.Create("Slot " + i, Page);
            slot.Transform.LocalPosition = new Vector3(2, y, 0);
            var piece = scene.Create("Piece " + i, Page);
            piece.Transform.LocalPosition = new Vector3(-3, y, 0);
            piece.AddComponent(new SpriteRenderer { Sprite = Sprite.FromShape(SpriteShape.Rectangle), SortOrder = 10 });
            piece.AddComponent(new HitArea { Size = Vector2.One });
            Pieces.Add(piece.AddComponent(new DragMechanism { correctForm = slot }));
        }
        Page.AddComponent(new FindOutThePiece
        {
            source = Page.AddComponent(new AudioSource { Clip = new AudioClip("done") }),
            previousLevel = Page,
            nextLevel = Next,
            numberOfPieceToFind = target,
        });
    }
}
