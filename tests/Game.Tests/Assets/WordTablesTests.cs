/*
 * Checks the shipped word tables and the text-table code that reads them. The first two tests load
 * the real files from assets/lang, so they fail when content is wrong; the last two build small
 * tables in memory to pin parsing and fallback.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;

namespace LittleScholar.Game.Tests.Assets;

/// <summary>The game's own words: both languages say every line, and every voice line they name exists.</summary>
public class WordTablesTests
{
    [Fact]
    public void Both_tables_have_the_same_keys_and_every_voice_file()
    {
        var log = new RecordingLog();
        var tables = TextTableFiles.LoadAll(RepoFiles.Asset("lang"), "en", log);

        Assert.Empty(log.Errors);
        Assert.Equal(new[] { "en", "bn" }, tables.Tables.Select(t => t.Language));
        // A key the table cannot return, or a line without a voice, yields an empty string and is
        // skipped; "voice/en/hello" is looked for as sounds/voice/en/hello.ogg.
        var missingVoices = tables.Tables.SelectMany(t => t.Keys.Select(k => (t, k)))
            .Select(p => p.t.TryGet(p.k, out var line) ? line.Voice : "")
            .Where(v => v.Length > 0 && !File.Exists(RepoFiles.Asset("sounds/" + v + ".ogg")));
        Assert.Empty(missingVoices);
    }

    [Fact]
    public void Every_own_ads_caption_is_a_word_of_both_tables()
    {
        var tables = TextTableFiles.LoadAll(RepoFiles.Asset("lang"), "en", new RecordingLog());
        Assert.All(LittleScholar.Game.Ads.OwnAds.Creatives, ad => Assert.All(tables.Tables, t => Assert.True(t.TryGet(ad.Caption, out _), $"{t.Language} lacks '{ad.Caption}'")));
    }

    /// <summary>
    /// The cases are a heading row that is no problem, a repeated key that costs one, and two lines
    /// lacking a text or a key.
    /// </summary>
    [Theory]
    [InlineData("key\ttext\tvoice\nhello\tHello\n", 0)]
    [InlineData("hello\tHello\nhello\tHi again\n", 1)]
    [InlineData("no-text-here\n\tno key\n", 2)]
    public void A_broken_line_is_reported_and_left_out(string content, int problems)
    {
        var found = new List<string>();
        var table = TextTable.Parse("en", content, found);
        Assert.Equal(problems, found.Count);
        // The repeated "hello" still leaves one key, while the third case leaves none.
        Assert.Equal(content.StartsWith("no-text", StringComparison.Ordinal) ? 0 : 1, table.Keys.Count);
    }

    [Fact]
    public void A_word_the_chosen_language_lacks_is_said_in_english_and_an_unknown_key_shows_as_itself()
    {
        var problems = new List<string>();
        var tables = new TextTables(
            TextTable.Parse("en", "hello\tHello\tvoice/en/hello\nbye\tBye\n", problems),
            TextTable.Parse("bn", "hello\tনমস্কার\tvoice/bn/bn-hello\n", problems)) { Language = "bn" };

        Assert.Equal(("নমস্কার", "voice/bn/bn-hello"), tables.Line("hello"));
        Assert.Equal("Bye", tables.Text("bye"));
        Assert.Equal("nothing", tables.Text("nothing"));
        // One entry only, although both "bye" and "nothing" are absent from the Bengali table.
        Assert.Single(tables.MissingKeys());
    }
}
