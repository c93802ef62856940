using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.Routines;

namespace LittleScholar.Game.Story;

/// <summary>
/// On the way to school. A caption shows over black for 2 s; then, every frame: the ambulance drives through
/// to the right until past x 13, the truck drives through to the left until past x -16, and the
/// auto-rickshaw drives in to its stop (x -3.19, reached when not less than it), stands 2 s, lets the main
/// character out and drives off; past x 11.5 it is hidden and the lines play once, then the prompt shows.
/// Pressing the door hides the main character and the prompt, opens the door after 0.5 s and hands over
/// 0.5 s later. Each press starts its own door animation: the first to finish hands over, and hiding this
/// part ends any other.
/// An ambulance standing exactly at 13, or a truck exactly at -16, is neither past its point nor short of it;
/// such a vehicle is driven on, so the part cannot stall there.
/// </summary>
public sealed class Part2 : Behaviour
{
    private const float WheelTurn = 1440f;
    private const float AmbulanceGone = 13f, AmbulanceFactor = 18f;
    private const float TruckGone = -16f, TruckFactor = -13f;
    private const float CngStop = -3.19f, CngGone = 11.5f, CngFactor = 13f, CngWait = 2f;

    public SceneObject? blackBg;
    public SceneObject[] dialogText = Array.Empty<SceneObject>();
    public Sprite? emptyCng;
    public SceneObject? cng;
    public SceneObject[] cngWheel = Array.Empty<SceneObject>();
    public SceneObject? ambulance;
    public SceneObject[] ambulanceWheel = Array.Empty<SceneObject>();
    public SceneObject? truck;
    public SceneObject[] truckWheel = Array.Empty<SceneObject>();
    public SceneObject? mc;
    public SceneObject? door;
    public SceneObject? text;
    public SceneObject? dialogue;
    public SceneObject? part2;
    public SceneObject? part3;
    public float speed;
    private float waitForCng;
    private bool firsTimeTalking;
    private bool start;
    private bool doorPressed;

    protected override void Awake()
    {
        firsTimeTalking = true;
        StartRoutine(ShowDialogue());
    }

    protected override void Update()
    {
        if (!start) return;
        float dt = Time.DeltaTime;

        ambulance!.SetActive(true);
        if (X(ambulance) <= AmbulanceGone)
        {
            Roll(ambulanceWheel, -WheelTurn, dt);
            Drive(ambulance, AmbulanceFactor, dt);
        }
        if (X(ambulance) > AmbulanceGone)
        {
            ambulance.SetActive(false);
            truck!.SetActive(true);
            if (X(truck) >= TruckGone)
            {
                Roll(truckWheel, WheelTurn, dt);
                Drive(truck, TruckFactor, dt);
            }
        }
        if (!(X(truck!) < TruckGone)) return;

        truck!.SetActive(false);
        cng!.SetActive(true);
        if (X(cng) < CngStop)
        {
            Roll(cngWheel, -WheelTurn, dt);
            Drive(cng, CngFactor, dt);
        }
        else
        {
            waitForCng += dt;
            if (waitForCng > CngWait)
            {
                cng.RequireComponent<SpriteRenderer>().Sprite = emptyCng;
                if (!doorPressed) mc!.SetActive(true);
                Roll(cngWheel, -WheelTurn, dt);
                Drive(cng, CngFactor, dt);
            }
        }
        if (X(cng) > CngGone)
        {
            cng.SetActive(false);
            if (firsTimeTalking)
            {
                StartRoutine(StartTalk());
                firsTimeTalking = false;
            }
        }
    }

    /// <summary>Bound to the door: the main character goes in, the prompt goes, the door opens.</summary>
    public void OnClickDoor()
    {
        doorPressed = true;
        mc!.SetActive(false);
        text!.SetActive(false);
        StartRoutine(DoorAnim());
    }

    private IEnumerator<Wait> ShowDialogue()
    {
        dialogue!.SetActive(true);
        yield return Wait.Seconds(2);
        dialogue.SetActive(false);
        blackBg!.SetActive(false);
        start = true;
    }

    private IEnumerator<Wait> StartTalk()
    {
        foreach (var line in dialogText)
        {
            line.SetActive(true);
            yield return Wait.Seconds(4);
            line.SetActive(false);
        }
        text!.SetActive(true);
    }

    private IEnumerator<Wait> DoorAnim()
    {
        yield return Wait.Seconds(0.5);
        door!.SetActive(false);
        yield return Wait.Seconds(0.5);
        part3!.SetActive(true);
        part2!.SetActive(false);
    }

    private static float X(SceneObject vehicle) => vehicle.Transform.LocalPosition.X;

    private static void Roll(SceneObject[] wheels, float degreesPerSecond, float dt)
    {
        foreach (var wheel in wheels) wheel.Transform.LocalRotation += degreesPerSecond * dt;
    }

    private void Drive(SceneObject vehicle, float factor, float dt)
    {
        var t = vehicle.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = p with { X = p.X + speed * factor * dt };
    }
}
