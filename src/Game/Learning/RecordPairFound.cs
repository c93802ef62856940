using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Learning;

/// <summary>
/// On a memory card: once its pair is found (its button no longer interactable), tells the learning log the
/// picture was paired. Of the two cards of a pair only the first among its siblings tells, so a pair counts once.
/// </summary>
public sealed class RecordPairFound : Behaviour
{
    private bool found;

    protected override void Update()
    {
        if (found || GetComponent<Button>() is not { Interactable: false, Image.Sprite: { } face }) return;
        found = true;
        var twin = GameObject.Transform.Parent?.Children
            .Select(t => t.SceneObject)
            .FirstOrDefault(o => o.GetComponent<Button>() is { Image.Sprite: { } s } && s.Name == face.Name);
        if (twin == GameObject) LearningLog.Record(this, LearningItems.Picture(face.Name), LearningEvent.Paired);
    }
}
