/*
 * Compares the asset folders with the names the game's tables and id classes give, and opens
 * pictures, sounds and fonts with real decoders to show they are usable. ContentReferences and
 * Utterances supply the expected names and RepoFiles turns them into paths. SvgRootProblem and
 * RenderProblem return a description of what is wrong or null, and Decode returns measurements the
 * sound test judges. Names are compared by ordinal, so a difference in case counts as a mismatch
 * in the folder checks.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using NVorbis;
using SkiaSharp;
using Svg.Skia;

namespace LittleScholar.Game.Tests.Assets;

/// <summary>
/// The files under assets/ are what the tables and id classes say they are: present, well-formed,
/// decodable, licensed. Each check collects every bad file, so one run names them all.
/// </summary>
public class AssetFilesTests
{
    /// <summary>
    /// 41,943,040 bytes. The failure message of the size test spells out 40 MB as well, so the two
    /// change together.
    /// </summary>
    private const long AssetBudgetBytes = 40L * 1024 * 1024;

    [Fact]
    public void Every_referenced_asset_file_exists()
    {
        // Looks from the names to the disk only: a file nobody refers to passes here. Missing
        // files are listed relative to assets/ to keep the failure readable.
        var missing = ContentReferences.Pictures.Select(RepoFiles.Picture)
            .Concat(ContentReferences.Voices.Select(RepoFiles.Voice))
            .Concat(ContentReferences.Sounds.Select(RepoFiles.Sound))
            .Concat(FontFiles.Select(RepoFiles.Asset))
            .Where(f => !File.Exists(f))
            .Select(f => Path.GetRelativePath(RepoFiles.AssetsDir, f));

        Assert.Empty(missing);
    }

    [Fact]
    public void Picture_folder_holds_exactly_the_pictures_the_list_names()
    {
        // Takes the id before the first tab and ignores what follows a '#': "cat", a tab and "a
        // cat # note" give "cat.svg". Blank lines and pure comment lines fall out, and an id
        // listed twice counts once.
        var listed = File.ReadLines(RepoFiles.Asset("pictures/pictures.txt"))
            .Select(l => l.Split('#')[0].Trim())
            .Where(l => l.Length > 0)
            .Select(l => l.Split('\t')[0] + ".svg")
            .ToHashSet(StringComparer.Ordinal);
        var present = Directory.EnumerateFiles(RepoFiles.Asset("pictures"), "*.svg").Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);

        // The first check names pictures listed without a file, the second files that are not
        // listed.
        Assert.Empty(listed.Except(present!));
        Assert.Empty(present.Except(listed));
    }

    [Fact]
    public void Every_svg_is_a_standalone_picture_that_renders()
    {
        var bad = new List<string>();
        foreach (var file in Directory.EnumerateFiles(RepoFiles.Asset("pictures"), "*.svg"))
        {
            var name = Path.GetFileName(file);
            // The drawing is tried only when the root check found nothing, so a file that is not
            // XML never reaches the renderer and each file gets one problem at most.
            var problem = SvgRootProblem(file) ?? RenderProblem(file);
            if (problem is not null)
            {
                bad.Add($"{name}: {problem}");
            }
        }

        Assert.Empty(bad);
    }

    [Fact]
    public void Voice_folder_holds_exactly_the_lines_of_the_utterance_table()
    {
        var voiceDir = RepoFiles.Asset("sounds/voice");
        // Turns each path into the form of the table's keys: en/word-apple.ogg under the voice
        // folder becomes "en/word-apple" on any platform.
        var present = Directory.EnumerateFiles(voiceDir, "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(voiceDir, f), null).Replace(Path.DirectorySeparatorChar, '/'))
            .ToHashSet(StringComparer.Ordinal);
        var table = Utterances.TextByVoice.Keys.ToHashSet(StringComparer.Ordinal);

        // First the lines with no recording, then the recordings with no line.
        Assert.Empty(table.Except(present));
        Assert.Empty(present.Except(table));
    }

    [Fact]
    public void Every_ogg_decodes_to_sound_of_a_sensible_length()
    {
        var bad = new List<string>();
        foreach (var file in Directory.EnumerateFiles(RepoFiles.Asset("sounds"), "*.ogg", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(RepoFiles.AssetsDir, file);
            // The separators on both sides make this match a folder named voice, not a file whose
            // name merely contains the word.
            var isVoice = name.Contains($"{Path.DirectorySeparatorChar}voice{Path.DirectorySeparatorChar}", StringComparison.Ordinal);
            try
            {
                var (seconds, peak) = Decode(file);
                // Voices are words and short sentences; music is the longest thing the game plays.
                var longest = isVoice ? 12.0 : 45.0;
                // Length is judged before loudness, so a file gets one complaint. A sound of 13
                // seconds fails as a voice but passes elsewhere. The peak is measured against a
                // full scale of 1.0.
                if (seconds < 0.05 || seconds > longest)
                {
                    bad.Add($"{name}: {seconds:F2} s");
                }
                else if (peak < 0.05)
                {
                    bad.Add($"{name}: nearly silent (peak {peak:F3})");
                }
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or InvalidOperationException)
            {
                // A decoding failure becomes this file's entry and the loop goes on; exception
                // types outside the filter still stop the test.
                bad.Add($"{name}: {e.Message}");
            }
        }

        Assert.Empty(bad);
    }

    [Theory]
    [InlineData("fonts/Andika-Regular.ttf", "ABCXYZ abcxyz 0123456789")]
    [InlineData("fonts/Andika-Bold.ttf", "ABCXYZ abcxyz 0123456789")]
    [InlineData("fonts/NotoSansBengali-Regular.ttf", "অআইঈউঊঋএঐওঔকখগঘঙচছজঝঞটঠডঢণতথদধনপফবভমযরলশষসহ\u09DC\u09DD\u09DFৎংঃঁ০১২৩৪৫৬৭৮৯ািীুূৃেৈোৌ্")]
    [InlineData("fonts/NotoSansBengali-Bold.ttf", "অআইঈউঊঋএঐওঔকখগঘঙচছজঝঞটঠডঢণতথদধনপফবভমযরলশষসহ\u09DC\u09DD\u09DFৎংঃঁ০১২৩৪৫৬৭৮৯ািীুূৃেৈোৌ্")]
    public void Font_loads_and_has_the_glyphs_the_game_writes(string file, string text)
    {
        using var typeface = SKTypeface.FromFile(RepoFiles.Asset(file));

        // FromFile gives null for a file it cannot read as a font, so this has to come before the
        // SKFont is built.
        Assert.NotNull(typeface);
        using var font = new SKFont(typeface);
        // Glyph 0 is a font's "missing" glyph. The lookup goes char by char, so it suits text
        // without surrogate pairs, and it proves that glyphs exist, not that conjuncts are shaped
        // well.
        var lacking = text.Where(c => c != ' ' && font.GetGlyph(c) == 0).ToArray();
        Assert.Empty(lacking);
    }

    [Fact]
    public void Every_asset_file_has_a_licence_line()
    {
        var patterns = LicencePatterns();
        // Without patterns every file would be reported as unlicensed; failing here points at the
        // table instead.
        Assert.NotEmpty(patterns);

        var unlicensed = RepoFiles.AllAssets().Where(f => !patterns.Any(p => p.IsMatch(f)));

        Assert.Empty(unlicensed);
    }

    [Fact]
    public void Assets_stay_within_the_size_budget()
    {
        // Counts each file under assets/, lists and licence text included. A total equal to the
        // budget already fails.
        var total = Directory.EnumerateFiles(RepoFiles.AssetsDir, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

        Assert.True(total < AssetBudgetBytes, $"assets/ holds {total / 1048576.0:F1} MB, over the 40 MB budget");
    }

    /// <summary>
    /// The font test repeats these paths in its InlineData, so a new font has to be added in both
    /// places.
    /// </summary>
    private static readonly string[] FontFiles =
    [
        "fonts/Andika-Regular.ttf", "fonts/Andika-Bold.ttf",
        "fonts/NotoSansBengali-Regular.ttf", "fonts/NotoSansBengali-Bold.ttf",
    ];

    private static readonly XNamespace SvgNs = "http://www.w3.org/2000/svg";

    /// <summary>
    /// Returns the first problem found, or null for a good file. The order matters: the root is
    /// read only from parsed XML, and the size only from a viewBox known to hold four numbers.
    /// </summary>
    private static string? SvgRootProblem(string file)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Load(file);
        }
        catch (System.Xml.XmlException e)
        {
            return $"not XML: {e.Message}";
        }

        var root = doc.Root!;
        if (root.Name != SvgNs + "svg")
        {
            return $"root is {root.Name}, not an svg element in the SVG namespace";
        }

        // A missing attribute casts to null and fails the pattern below. "0 0 64 64" and
        // "0,0,64,64" both give four parts, and the invariant culture keeps "0.5" readable on a
        // machine that writes decimal commas.
        var box = ((string?)root.Attribute("viewBox"))?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (box is not { Length: 4 } || !box.All(v => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out _)))
        {
            return "no viewBox of four numbers";
        }

        // The third and fourth numbers are width and height. They were parsed successfully above,
        // so Parse cannot throw here.
        return double.Parse(box[2], CultureInfo.InvariantCulture) > 0 && double.Parse(box[3], CultureInfo.InvariantCulture) > 0
            ? null
            : "viewBox has no area";
    }

    /// <summary>Draws the picture at 64 px and checks that it put down a fair amount of paint.</summary>
    private static string? RenderProblem(string file)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(file);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            return "Svg.Skia gives no picture";
        }

        const int size = 64;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // A clear start is what lets any alpha above zero count as paint later.
            canvas.Clear(SKColors.Transparent);
            // Fits the longer side to the square and keeps the proportions: a 200 by 100 picture
            // is scaled by 0.32 to 64 by 32.
            var scale = size / Math.Max(picture.CullRect.Width, picture.CullRect.Height);
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
        }

        // The square has 4096 pixels and a tenth of them must be painted: 410 is enough (4100 >=
        // 4096), 409 is not (4090).
        var painted = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 0)
                {
                    painted++;
                }
            }
        }

        // Even the thinnest pictures (a standing person, a pair of twins) cover over a tenth of the square.
        return painted * 10 >= size * size ? null : $"only {painted} of {size * size} pixels painted";
    }

    private static (double Seconds, float Peak) Decode(string file)
    {
        using var reader = new VorbisReader(file);
        // Room for one second of interleaved samples, so a long file is read piece by piece:
        // 48,000 Hz in stereo takes 96,000 floats.
        var buffer = new float[reader.SampleRate * reader.Channels];
        long frames = 0;
        var peak = 0f;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            // The reader counts single values across the channels; dividing gives moments in time,
            // so 96,000 stereo values are 48,000 frames.
            frames += read / reader.Channels;
            for (var i = 0; i < read; i++)
            {
                peak = Math.Max(peak, Math.Abs(buffer[i]));
            }
        }

        // The cast comes before the division to keep the fraction: 24,000 frames at 48,000 Hz are
        // 0.5 seconds, where whole numbers would give 0.
        return ((double)frames / reader.SampleRate, peak);
    }

    /// <summary>The backticked path patterns in the first column of the table in assets/LICENSES.md.</summary>
    private static List<Regex> LicencePatterns() =>
        File.ReadLines(RepoFiles.Asset("LICENSES.md"))
            .Select(l => Regex.Match(l, @"^\|\s*`([^`]+)`\s*\|"))
            .Where(m => m.Success)
            .Select(m => new Regex("^" + Regex.Escape(m.Groups[1].Value).Replace(@"\*", "[^/]*", StringComparison.Ordinal) + "$"))
            .ToList();
}
