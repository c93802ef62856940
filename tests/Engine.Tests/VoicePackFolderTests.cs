/*
 * Checks which folders and files on disk are accepted as voice packs, and how a pack is then
 * chosen for a language. Each test works in two fresh temporary folders: voices is the one
 * scanned, and outside holds the targets that links point to. Pack writes a pack folder with its
 * description, Scan reads it back, and the recording log shows how many warnings were written.
 */
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform.Voices;

namespace LittleScholar.Engine.Tests;

/// <summary>Finding voice packs: only plain line files directly inside a pack's own folder count.</summary>
public sealed class VoicePackFolderTests : IDisposable
{
    /// <summary>
    /// The languages a pack may declare; this is why the "fr" description below is refused.
    /// </summary>
    private static readonly string[] Languages = { "en", "bn" };
    /// <summary>
    /// A new Guid for each instance keeps tests that run at the same time out of each other's
    /// folders.
    /// </summary>
    private readonly string voices = Path.Combine(Path.GetTempPath(), "ls-voices-" + Guid.NewGuid().ToString("N"));
    private readonly string outside = Path.Combine(Path.GetTempPath(), "ls-outside-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public VoicePackFolderTests()
    {
        Directory.CreateDirectory(voices);
        Directory.CreateDirectory(outside);
    }

    public void Dispose()
    {
        // A recursive delete removes a link itself and does not follow it, so the link targets in
        // outside are untouched until the next line.
        Directory.Delete(voices, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    /// <summary>
    /// The info text is written as given, with no check, so a test can pass broken JSON. Returns
    /// the full path of the pack's folder.
    /// </summary>
    private string Pack(string folder, string info)
    {
        string dir = Path.Combine(voices, folder);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "pack.json"), info);
        return dir;
    }

    private const string Grandma = """{ "name": "Grandma", "language": "en", "recordedBy": "Grandma Rose", "licence": "CC BY 4.0" }""";

    /// <summary>
    /// Five entries are refused: the badly named file, the wav, the oversized file, the subfolder
    /// and the link. The description file is not counted among them.
    /// </summary>
    [Fact]
    public void A_pack_offers_its_plain_line_files_and_skips_everything_else_with_one_warning()
    {
        string dir = Pack("grandma", Grandma);
        File.WriteAllBytes(Path.Combine(dir, "letter-a-name.ogg"), new byte[100]);
        File.WriteAllBytes(Path.Combine(dir, "word-apple.ogg"), new byte[100]);
        File.WriteAllBytes(Path.Combine(dir, "Letter B.ogg"), new byte[100]);           // not a line key
        File.WriteAllBytes(Path.Combine(dir, "word-ball.wav"), new byte[100]);          // not the game's format
        // One byte over the limit, so size is the only reason to refuse this file.
        File.WriteAllBytes(Path.Combine(dir, "word-bear.ogg"), new byte[VoicePackFolder.MostBytesPerLine + 1]);
        Directory.CreateDirectory(Path.Combine(dir, "more"));
        File.WriteAllBytes(Path.Combine(outside, "secret.ogg"), new byte[100]);
        // The name is well formed and the target is a small file that exists, so only its being a
        // link can rule it out.
        File.CreateSymbolicLink(Path.Combine(dir, "word-cat.ogg"), Path.Combine(outside, "secret.ogg"));

        var pack = Assert.Single(VoicePackFolder.Scan(voices, Languages, log));

        Assert.Equal(("grandma", "Grandma", "en", "Grandma Rose", "CC BY 4.0"), (pack.Folder, pack.Name, pack.Language, pack.RecordedBy, pack.Licence));
        // Sorted first, because the order of the keys is not part of what is tested.
        Assert.Equal(new[] { "letter-a-name", "word-apple" }, pack.Lines.Keys.Order(StringComparer.Ordinal));
        Assert.All(pack.Lines.Values, file => Assert.Equal(dir, Path.GetDirectoryName(file)));
        string warning = Assert.Single(log.Lines);
        Assert.Contains("5 entries skipped", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are a missing language, a language not in the list, a missing name and text that
    /// does not parse. Each must give one warning and no exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "No language" }""")]
    [InlineData("""{ "name": "French", "language": "fr" }""")]
    [InlineData("""{ "language": "en" }""")]
    [InlineData("not json {")]
    public void A_pack_whose_description_is_wrong_is_skipped_with_a_warning(string info)
    {
        Pack("odd", info);
        Assert.Empty(VoicePackFolder.Scan(voices, Languages, log));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// One link stands for the whole pack folder and the other for the description alone. Both lead
    /// to a valid description, so following either would produce a pack and fail the test.
    /// </summary>
    [Fact]
    public void A_pack_folder_or_description_that_is_a_link_is_not_followed()
    {
        string elsewhere = Path.Combine(outside, "pack");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "pack.json"), Grandma);
        Directory.CreateSymbolicLink(Path.Combine(voices, "linked"), elsewhere);
        Directory.CreateDirectory(Path.Combine(voices, "linked-info"));
        File.CreateSymbolicLink(Path.Combine(voices, "linked-info", "pack.json"), Path.Combine(elsewhere, "pack.json"));

        Assert.Empty(VoicePackFolder.Scan(voices, Languages, log));
        // One warning for each of the two refused folders.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void No_voices_folder_means_no_packs_and_no_warning()
    {
        Assert.Empty(VoicePackFolder.Scan(Path.Combine(voices, "absent"), Languages, log));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A choice counts only when both language and folder match a known pack, and null clears it.
    /// The folder is compared as text, so "../grandma" matches nothing.
    /// </summary>
    [Fact]
    public void Choosing_a_pack_is_by_its_folder_and_language_only()
    {
        var pack = new VoicePack("grandma", "Grandma", "en", "", "", new Dictionary<string, string>());
        var choice = new VoicePackChoice(new[] { pack });
        int changes = 0;
        choice.Changed += () => changes++;

        choice.Choose("bn", "grandma");
        Assert.Null(choice.Chosen("bn"));
        choice.Choose("en", "../grandma");
        Assert.Null(choice.Chosen("en"));
        choice.Choose("en", "grandma");
        Assert.Same(pack, choice.Chosen("en"));
        choice.Choose("en", null);
        Assert.Null(choice.Chosen("en"));
        // Four calls raise two changes, in line with one accepted choice and its clearing; the
        // refused calls leave the state as it was.
        Assert.Equal(2, changes);
    }
}
