using LittleScholar.Engine.Input;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Engine;

public enum FramePhase
{
    Idle,
    Input,
    Start,
    Update,
    Routines,
    LateUpdate,
    Deferred,
}

/// <summary>
/// One running game: the clock, the scenes, input, routines and the platform services. Behaviours reach
/// everything through it (no statics), so two games can run side by side in one process.
///
/// <para>Frame order, every <see cref="Frame"/>:</para>
/// <list type="number">
/// <item>Time: <see cref="FrameClock.DeltaTime"/> is the previous frame's duration, capped at 1/3 s.</item>
/// <item>Input: pointer presses and releases are delivered, UI first (topmost first), then world hit areas
/// through the main camera. A press on a button runs its listeners now.</item>
/// <item>Start phase: Start of behaviours shown before this point.</item>
/// <item>Update phase, in scene tree order, over a snapshot: objects shown or created now update next frame.</item>
/// <item>Routines whose wait is over, in the order they were started.</item>
/// <item>LateUpdate phase.</item>
/// <item>Deferred work: asset uploads, destroyed objects go, a requested scene switch happens.</item>
/// <item>Drawing, by the platform, after this method returns, when <see cref="Redraw"/> says the frame changed
/// what is on screen.</item>
/// </list>
/// </summary>
public sealed class GameContext
{
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly Dictionary<Type, object> shared = new();
    private long creationCounter;
    private ScreenInfo screen = new(1920, 1080);

    public GameContext(PlatformServices services)
    {
        Services = services;
        Time = new FrameClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new PointerInput();
        Keys = new KeyboardInput();
        EventSystem = new EventSystem(this);
        Redraw = new RedrawTracker(this);
    }

    public PlatformServices Services { get; }
    public FrameClock Time { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public PointerInput Input { get; }
    public KeyboardInput Keys { get; }

    /// <summary>The window's own close, asked for and not yet answered.</summary>
    public CloseRequest CloseRequest { get; } = new();

    public EventSystem EventSystem { get; }

    /// <summary>Whether the last frame changed what is on screen; the platform draws only then.</summary>
    public RedrawTracker Redraw { get; }

    /// <summary>The window's drawable size; a new size asks for a frame.</summary>
    public ScreenInfo Screen
    {
        get => screen;
        set
        {
            if (value == screen) return;
            screen = value;
            Redraw.Changed();
        }
    }

    public FramePhase Phase { get; private set; }

    /// <summary>Whether the window is in front and gets the keyboard; the platform says so every frame.</summary>
    public bool WindowFocused { get; set; } = true;

    public IPreferences Preferences => Services.Preferences;
    public IDevice Device => Services.Device;
    public ILog Log => Services.Log;
    public IRandom Random => Services.Random;
    public IAudioDevice Audio => Services.Audio;
    public IAssetPipeline Assets => Services.Assets;

    /// <summary>The ad network, when the platform has one.</summary>
    public IAdNetwork? Ads => Services.Ads;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> in the order documented above.</summary>
    public void Frame(double deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Phase = FramePhase.Input;
        EventSystem.DeliverInput();
        if (Keys.AnyPressed) Redraw.Noticed();
        Phase = FramePhase.Start;
        Lifecycle.RunStartPhase();
        Phase = FramePhase.Update;
        Lifecycle.RunUpdatePhase();
        Phase = FramePhase.Routines;
        Routines.ResumeDue();
        Phase = FramePhase.LateUpdate;
        Lifecycle.RunLateUpdatePhase();
        Phase = FramePhase.Deferred;
        Assets.Pump();
        DestroyPending();
        Scenes.ApplyPending();
        Input.EndFrame();
        Keys.EndFrame();
        Redraw.EndFrame();
        Phase = FramePhase.Idle;
    }

    /// <summary>The first active instance of a behaviour or component type, current scene first.</summary>
    public T? FindActive<T>() where T : Component
    {
        return FindIn<T>(Scenes.Current) ?? FindIn<T>(Scenes.Persistent);
    }

    private static T? FindIn<T>(Scene scene) where T : Component
    {
        foreach (var root in scene.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: false);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// This game's one <typeparamref name="T"/>, made on first use: state that behaviours share without
    /// searching the scene for one another every frame (main thread only).
    /// </summary>
    public T Shared<T>() where T : class, new()
    {
        if (shared.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = new T();
        shared[typeof(T)] = made;
        return made;
    }

    /// <summary>All objects active in the hierarchy carrying <paramref name="tag"/>, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in Scenes.Current.Roots) CollectTagged(root, tag, found);
        foreach (var root in Scenes.Persistent.Roots) CollectTagged(root, tag, found);
        found.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        return found;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) into.Add(obj);
        foreach (var child in obj.Transform.Children) CollectTagged(child.SceneObject, tag, into);
    }

    /// <summary>
    /// Copies <paramref name="template"/> with its subtree and components under <paramref name="parent"/>,
    /// keeping the template's local values. A button that shows an image inside the template shows that
    /// image's copy. The copy's behaviours wake up now if the copy is active.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        var scene = parent?.Scene ?? Scenes.Current;
        var copies = new Dictionary<SceneObject, SceneObject>();
        var copy = CopyTree(template, scene, parent, isRoot: true, copies);
        foreach (var made in copies.Values)
            if (made.GetComponent<Button>() is { Image: { } image } button && copies.TryGetValue(image.SceneObject, out var imageCopy))
                button.Image = imageCopy.GetComponent<Image>();
        copy.SetActiveSilently(template.ActiveSelf);
        Lifecycle.RefreshActivation(copy);
        return copy;
    }

    private SceneObject CopyTree(SceneObject source, Scene scene, SceneObject? parent, bool isRoot, Dictionary<SceneObject, SceneObject> copies)
    {
        var copy = scene.Create(source.Name, parent);
        copies[source] = copy;
        copy.Tag = source.Tag;
        if (isRoot) copy.SetActiveSilently(false);
        else copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        foreach (var c in source.Components) copy.AddComponent(c.CloneFor(copy));
        foreach (var child in source.Transform.Children) CopyTree(child.SceneObject, scene, copy, isRoot: false, copies);
        return copy;
    }

    /// <summary>Destroys an object with its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !pendingDestroy.Contains(obj)) pendingDestroy.Add(obj);
    }

    private void DestroyPending()
    {
        if (pendingDestroy.Count == 0) return;
        var batch = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var obj in batch)
        {
            if (obj.IsDestroyed) continue;
            obj.MarkChanged();
            if (obj.Transform.Parent is null) obj.Scene.RemoveRoot(obj);
            obj.Transform.DetachFromParent();
            DestroyNow(obj);
        }
        Lifecycle.MarkOrderDirty();
    }

    internal void DestroyNow(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var c in obj.Components)
            if (c is Behaviour b) Lifecycle.Destroy(b);
        obj.IsDestroyed = true;
        obj.SetActiveInHierarchy(false);
        Routines.StopInactiveOwners();
    }

    internal long NextCreationIndex() => ++creationCounter;

    internal void OnComponentAdded(SceneObject obj, Component component) => Lifecycle.OnComponentAdded(obj, component);

    internal void SafeCall(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { ReportFailure(b, what, e); }
    }

    internal void ReportFailure(Behaviour b, string what, Exception e) =>
        Log.Error($"{what} of '{b.Name}' ({b.GetType().Name}) failed: {e.GetType().Name}: {e.Message}");
}

/// <summary>The window's drawable size in pixels.</summary>
public readonly record struct ScreenInfo(int Width, int Height);
