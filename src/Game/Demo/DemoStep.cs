namespace LittleScholar.Game.Demo;

public enum DemoAction
{
    /// <summary>Wait until the object is shown, then for <see cref="DemoStep.Seconds"/>.</summary>
    WaitFor,

    /// <summary>Wait until the object can be pressed, tap it, then wait <see cref="DemoStep.Seconds"/>.</summary>
    Press,

    /// <summary>Wait <see cref="DemoStep.Seconds"/>.</summary>
    Pause,

    /// <summary>Press the object, carry it to <see cref="DemoStep.To"/> and let go there, then wait.</summary>
    Drag,

    /// <summary>
    /// On a picture quiz page: read the question, find the picture that answers it (see
    /// <see cref="QuizKnowledge"/>) and tap it; or, with <see cref="DemoStep.To"/> set to "wrong", tap another one.
    /// </summary>
    Answer,

    /// <summary>Turn the cards of a memory match page until every pair is found, remembering what showed.</summary>
    MatchPairs,

    /// <summary>A screen worth a picture in the gallery (nothing in the plain demo).</summary>
    Shot,

    /// <summary>
    /// On the "Write it" page whose pad is the target: write the stroke due now along its way; or, with
    /// <see cref="DemoStep.To"/> set to "wrong", scribble from its start instead.
    /// </summary>
    Trace,

    /// <summary>
    /// As the grown-up who set the demo going: read the grown-up check's question and type its answer on the pad,
    /// key by key, then OK. Only the demo does this, on its own store.
    /// </summary>
    AnswerCheck,
}

/// <summary>
/// One step of the demo. Objects are named by a path of object names, each found among the shown objects
/// below the one before (at any depth): "alphabet/Page 2/Choice 3" is the shown "Choice 3" under the shown
/// "Page 2" under the shown "alphabet".
/// </summary>
public sealed record DemoStep(DemoAction Action, string Target = "", string To = "", double Seconds = 0)
{
    /// <summary>How long a child looks before the next tap, by default.</summary>
    public const double Look = 1.5;

    public static DemoStep WaitFor(string target, double then = 0) => new(DemoAction.WaitFor, target, Seconds: then);

    public static DemoStep Press(string target, double then = Look) => new(DemoAction.Press, target, Seconds: then);

    public static DemoStep Pause(double seconds) => new(DemoAction.Pause, Seconds: seconds);

    public static DemoStep Drag(string target, string to, double then = 0.8) => new(DemoAction.Drag, target, to, then);

    public static DemoStep Answer(string page, double then = 0) => new(DemoAction.Answer, page, Seconds: then);

    public static DemoStep AnswerWrong(string page, double then = 0) => new(DemoAction.Answer, page, WrongAnswer, then);

    public const string WrongAnswer = "wrong";

    public static DemoStep MatchPairs(string page) => new(DemoAction.MatchPairs, page);

    public static DemoStep Trace(string pad, double then = 0.8) => new(DemoAction.Trace, pad, Seconds: then);

    public static DemoStep TraceWrong(string pad, double then = 0.8) => new(DemoAction.Trace, pad, WrongAnswer, then);

    public static DemoStep AnswerCheck(double then = Look) => new(DemoAction.AnswerCheck, Seconds: then);

    /// <param name="settle">Seconds the screen stays as it is before its picture is taken (short for a screen that soon goes).</param>
    public static DemoStep Shot(string name, double settle = 0.5) => new(DemoAction.Shot, name, Seconds: settle);

    public override string ToString() => Action switch
    {
        DemoAction.Pause => $"pause {Seconds} s",
        DemoAction.Drag => $"drag '{Target}' to '{To}'",
        _ => $"{Action} '{Target}'",
    };
}
