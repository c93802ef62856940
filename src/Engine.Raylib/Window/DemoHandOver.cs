using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;

namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// The demo in the window. Every round is a fresh game started at the first scene on a store of its own, kept
/// in memory and empty at first, played by a fresh <see cref="IAutoPlayer"/>; a round played to its end starts
/// the next. The child's own store is never given to a demo round.
///
/// <para>The first real press or key (F11 aside) ends the demo at once: the demo's game is dropped with
/// whatever it had under way (a press half made, a routine, an ad), and a fresh game starts at the hand-over
/// scene on the child's own store. The press or key that ended the demo is not passed on, so it presses nothing
/// in the child's game. In a gallery run the real hand is ignored and the window closes after one round.</para>
/// </summary>
internal sealed class DemoHandOver
{
    private readonly DemoOptions options;
    private readonly IPreferences childStore;
    private readonly string firstScene;
    private readonly Func<IPreferences, string, GameContext> startGame;
    private readonly ILog log;
    private readonly List<PointerEvent> events = new();

    /// <param name="startGame">Makes a fresh game on a store, started at a scene.</param>
    public DemoHandOver(DemoOptions options, IPreferences childStore, string firstScene, Func<IPreferences, string, GameContext> startGame, ILog log)
    {
        this.options = options;
        this.childStore = childStore;
        this.firstScene = firstScene;
        this.startGame = startGame;
        this.log = log;
        Context = StartRound();
    }

    /// <summary>The game to run this frame.</summary>
    public GameContext Context { get; private set; }

    /// <summary>The player of the round under way; null once the demo has handed over.</summary>
    public IAutoPlayer? Player { get; private set; }

    public bool Playing => Player is not null;

    /// <summary>The demo's store of the round under way (for checks).</summary>
    public IPreferences? RoundStore { get; private set; }

    public int Rounds { get; private set; }

    /// <summary>A gallery run has played its round: the window may close.</summary>
    public bool GalleryDone { get; private set; }

    private bool Gallery => options.GalleryDirectory is not null;

    /// <summary>
    /// Before a frame, with what the real hand did since the last one: returns the pointer events the game gets
    /// this frame (the demo's while it plays, the hand's after). <paramref name="passKeys"/> says whether the
    /// frame's keys may reach the game too: never while the demo plays, nor in the frame that ends it.
    /// </summary>
    public IReadOnlyList<PointerEvent> BeforeFrame(IReadOnlyList<PointerEvent> hand, bool keyDown, out bool passKeys)
    {
        passKeys = false;
        if (Player is null)
        {
            passKeys = true;
            return hand;
        }
        if (!Gallery && (keyDown || hand.Any(e => e.Kind == PointerEventKind.Down)))
        {
            HandOver();
            return Array.Empty<PointerEvent>();
        }
        if (Player.Finished)
        {
            if (Gallery)
            {
                GalleryDone = true;
                return Array.Empty<PointerEvent>();
            }
            Context = StartRound();
        }
        events.Clear();
        Player.Play(Context, events);
        return events;
    }

    private GameContext StartRound()
    {
        var store = new MemoryPreferences();
        options.PrepareStore?.Invoke(store);
        RoundStore = store;
        Player = options.NewPlayer();
        Rounds++;
        return startGame(store, firstScene);
    }

    private void HandOver()
    {
        log.Info("The demo stops: over to the player.");
        Player = null;
        RoundStore = null;
        Context = startGame(childStore, options.HandOverScene);
    }
}
