using LittleScholar.Engine;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Practice;

/// <summary>
/// Where the playing child's memory book lives: read from and written back to the child's
/// <see cref="PracticeKeys.Memory"/>, with the time from the wall clock. The learning log tells it every event.
/// </summary>
public static class PracticeMemory
{
    public static double Now(GameContext context) => MemoryModel.Day(context.Services.Clock.Now);

    public static MemoryBook Read(GameContext context) => MemoryBook.Decode(context.Preferences.GetString(PracticeKeys.Memory));

    public static void Record(GameContext context, string item, LearningEvent kind)
    {
        var book = Read(context);
        book.Record(item, kind, Now(context));
        context.Preferences.SetString(PracticeKeys.Memory, book.Encode());
    }
}
