using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;

namespace LittleScholar.Game.Shell;

/// <summary>Forces the camera's projection to 5:3 when the scene starts and every frame, whatever the viewport's shape.</summary>
public sealed class SetResolution : Behaviour
{
    private const float ForcedAspect = 5f / 3f;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply() => GameObject.RequireComponent<Camera>().Aspect = ForcedAspect;
}
