using LittleScholar.Engine;
using LittleScholar.Engine.Input;

namespace LittleScholar.Game.Tracing;

/// <summary>
/// Where the menu's ways into writing meet: the pencil of a card page and the level menu's "Write" tile find the
/// desk (it stays shown) and open the page through it. It sits before the menu's own keyboard handling, so that
/// Enter on the page plays the hand's demonstration when no button has the keyboard's focus.
/// </summary>
public sealed class TracingDesk : Behaviour
{
    public TracingPage? page;

    /// <summary>The two books' chooser, opened by the level menu's tile.</summary>
    public SceneObject? books;

    /// <summary>Opens "Write it" on the first of <paramref name="glyphs"/> (a card's); "Next" goes round them, the back arrow then calls <paramref name="back"/>.</summary>
    public void Write(IReadOnlyList<TracingGlyph> glyphs, Action back) => page!.Open(glyphs, 0, back);

    /// <summary>Opens a whole book at its first glyph not written yet (at its first glyph once all are).</summary>
    public void WriteBook(IReadOnlyList<TracingGlyph> book, Action back)
    {
        var writable = Enumerable.Range(0, book.Count).Where(i => TracingPage.CanWrite(book[i])).ToList();
        if (writable.Count == 0) return;
        int start = writable.FirstOrDefault(i => TracingRecords.TimesTraced(Context.Preferences, book[i]) == 0, writable[0]);
        page!.Open(book, start, back);
    }

    /// <summary>Shows the books' chooser (the level menu's tile hides the level menu first).</summary>
    public void OpenBooks() => books!.SetActive(true);

    protected override void Update()
    {
        if (page is not { GameObject.ActiveInHierarchy: true } || Context.EventSystem.Focused is not null) return;
        if (Context.Keys.Take(Key.Enter)) page.OnClickShowMe();
    }
}
