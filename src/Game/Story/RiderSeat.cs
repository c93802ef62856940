using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Game.Story;

/// <summary>
/// The auto-rickshaw's passenger: the vehicle shows one of two pictures of the same body, with or without
/// the rider, and the rider (a figure drawn behind the open side) shows exactly while the vehicle's picture is
/// <see cref="withRider"/>. Checked after every frame's updates, so a swap shows in the same frame.
/// </summary>
public sealed class RiderSeat : Behaviour
{
    public Sprite? withRider;
    public SceneObject? rider;

    protected override void OnEnable() => Sync();

    protected override void LateUpdate() => Sync();

    private void Sync()
    {
        bool seated = GameObject.GetComponent<SpriteRenderer>()?.Sprite == withRider;
        if (rider!.ActiveSelf != seated) rider.SetActive(seated);
    }
}
