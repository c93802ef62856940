using LittleScholar.Engine;

namespace LittleScholar.Game.Learning;

/// <summary>Tells the learning log, each time its object shows, that <see cref="item"/> was met (a card shown, a jigsaw's win page).</summary>
public sealed class RecordOnShow : Behaviour
{
    public string item = "";
    public LearningEvent kind = LearningEvent.Seen;

    protected override void OnEnable() => LearningLog.Record(this, item, kind);
}
