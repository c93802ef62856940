using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.Routines;

namespace LittleScholar.Game.Story;

/// <summary>
/// The street, without input. One per-frame rule works through three phases in order:
/// <list type="number">
/// <item>Ambulance: drives in to its stop (x 0.24), stands 3 s while the doctors and the nurse show, drives on;
/// once past x 12 the bus phase begins in the same frame.</item>
/// <item>Bus: drives in to its stop (x -0.14), stands 3 s while <see cref="character"/> shows, drives on;
/// every frame in which it is past x 15 runs the last phase.</item>
/// <item>After the bus: the main character waits alone while the lines play and the camera zooms in and out;
/// then the auto-rickshaw drives in to its stop (x -1.32), stands 2 s, takes the main character up and drives
/// off; past x 7 the next part takes over.</item>
/// </list>
/// Position tests are strict: a vehicle exactly at its stop counts as stopped, exactly at a hand-over point
/// as not yet past it. The three waits keep counting once their vehicle has stopped, also while it drives off,
/// so the zoom windows are measured from the bus's stop.
/// </summary>
public sealed class Part1 : Behaviour
{
    private const float WheelTurn = -1440f;
    private const float AmbulanceStop = 0.24f, AmbulanceGone = 12f, AmbulanceFactor = 15f, AmbulanceWait = 3f;
    private const float BusStop = -0.14f, BusGone = 15f, BusFactor = 12f, BusWait = 3f;
    private const float CngStop = -1.32f, CngGone = 7f, CngFactor = 12f, CngWait = 2f;
    private const float ZoomInFrom = 13f, ZoomInUntil = 15f, ZoomOutUntil = 18f;
    private const float ZoomInSize = 3f, ZoomOutSize = 5f;
    private static readonly Vector3 ZoomOutScale = new(0, 0, -10);

    public SceneObject[] dialogText = Array.Empty<SceneObject>();
    public SceneObject? doctors;
    public SceneObject? nurse;
    public SceneObject? ambulance;
    public SceneObject[] ambulanceWheel = Array.Empty<SceneObject>();
    public SceneObject? bus;
    public SceneObject[] busWheel = Array.Empty<SceneObject>();
    public SceneObject? cng;
    public Sprite? cngSprite;
    public SceneObject[] cngWheel = Array.Empty<SceneObject>();
    public SceneObject? character;
    public SceneObject? mc;
    public SceneObject? part1;
    public SceneObject? part2;
    public SceneObject? target1;
    public SceneObject? target2;
    public float camSpeed;
    private Camera? cam;
    public float speed;
    private float waitForBus;
    private float waitForCng;
    private float waitForAmb;
    private bool isTalking;
    private bool firsTimeTalking;
    private bool busstart;

    protected override void Awake()
    {
        cam = Camera.FindMain(Context);
        isTalking = true;
        firsTimeTalking = true;
        StartRoutine(OtherCharacters());
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!busstart)
        {
            ambulance!.SetActive(true);
            if (X(ambulance) < AmbulanceStop) Drive(ambulance, ambulanceWheel, AmbulanceFactor, dt);
            else
            {
                doctors!.SetActive(true);
                nurse!.SetActive(true);
                waitForAmb += dt;
                if (waitForAmb > AmbulanceWait) Drive(ambulance, ambulanceWheel, AmbulanceFactor, dt);
            }
            if (X(ambulance) > AmbulanceGone) busstart = true;
            else return;
        }

        ambulance!.SetActive(false);
        bus!.SetActive(true);
        if (X(bus) < BusStop) Drive(bus, busWheel, BusFactor, dt);
        else
        {
            nurse!.SetActive(false);
            character!.SetActive(true);
            waitForBus += dt;
            if (waitForBus > BusWait) Drive(bus, busWheel, BusFactor, dt);
        }
        if (!(X(bus) > BusGone)) return;

        bus.SetActive(false);
        character!.SetActive(false);
        doctors!.SetActive(false);
        mc!.SetActive(true);
        Zoom();
        if (firsTimeTalking)
        {
            StartRoutine(StartTalk());
            firsTimeTalking = false;
        }
        if (isTalking) return;

        cng!.SetActive(true);
        if (X(cng) < CngStop) Drive(cng, cngWheel, CngFactor, dt);
        else
        {
            waitForCng += dt;
            if (waitForCng > CngWait)
            {
                cng.RequireComponent<SpriteRenderer>().Sprite = cngSprite;
                mc.SetActive(false);
                Drive(cng, cngWheel, CngFactor, dt);
            }
        }
        if (X(cng) > CngGone)
        {
            part2!.SetActive(true);
            part1!.SetActive(false);
        }
    }

    /// <summary>Eases the camera in while the bus has been gone 13 to 15 s after its stop, out from 15 to 18 s.</summary>
    private void Zoom()
    {
        float t = Math.Clamp(camSpeed, 0f, 1f);
        var camera = cam!;
        if (waitForBus > ZoomInFrom && waitForBus < ZoomInUntil)
        {
            camera.OrthographicSize += (ZoomInSize - camera.OrthographicSize) * t;
            EaseScale(camera.Transform, target2!.Transform.LocalPosition, t);
        }
        if (waitForBus > ZoomInUntil && waitForBus < ZoomOutUntil)
        {
            camera.OrthographicSize += (ZoomOutSize - camera.OrthographicSize) * t;
            EaseScale(camera.Transform, ZoomOutScale, t);
        }
    }

    private static void EaseScale(Transform transform, Vector3 goal, float t)
    {
        var s = transform.LocalScale;
        transform.LocalScale = s + (goal - s) * t;
    }

    private IEnumerator<Wait> OtherCharacters()
    {
        yield return Wait.Seconds(2);
        doctors!.SetActive(false);
    }

    private IEnumerator<Wait> StartTalk()
    {
        foreach (var line in dialogText)
        {
            line.SetActive(true);
            yield return Wait.Seconds(4);
            line.SetActive(false);
        }
        isTalking = false;
    }

    private static float X(SceneObject vehicle) => vehicle.Transform.LocalPosition.X;

    /// <summary>Rolls the wheels (four turns a second, clockwise) and moves the vehicle right at factor k of the speed.</summary>
    private void Drive(SceneObject vehicle, SceneObject[] wheels, float factor, float dt)
    {
        foreach (var wheel in wheels) wheel.Transform.LocalRotation += WheelTurn * dt;
        var t = vehicle.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = p with { X = p.X + speed * factor * dt };
    }
}
