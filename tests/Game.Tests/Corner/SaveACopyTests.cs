/*
 * Tests the copy of a child's record that a grown-up can save: the CSV text from ChildSummary and
 * the writing of it by FolderRecords. The first is compared row by row, the second by the files
 * found in a temporary folder.
 */
using LittleScholar.Engine.Platform;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Tests.Corner;

public sealed class SaveACopyTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ls-records-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_summary_has_a_row_per_tile_and_per_day_that_a_spreadsheet_reads_as_plain_text()
    {
        var today = new DateOnly(2026, 12, 25);
        // The item name itself contains an equals sign, so the counts begin after the last one.
        var history = LearningHistoryText.Parse("h1\n20261225|125|en:A=1,2,3|pic:=cmd=0,0,0,1");
        var csv = ChildSummary.Csv(new Child(2, "owl", "Mia"), history, today);
        var rows = csv.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("child,Mia", rows[0]);
        // The stage text contains a comma and is therefore quoted, or it would split into two
        // columns.
        Assert.Contains("English letters,A,en:A,\"picked right, often picked wrong\",1,2,3,0,0,0", rows);
        Assert.Contains("other,,pic:=cmd,seen,0,0,0,1,0,0", rows);
        // A name a spreadsheet would take for a formula is written as text.
        Assert.StartsWith("child,\"'-Mia\"\r\n", ChildSummary.Csv(new Child(2, "owl", "-Mia"), history, today), StringComparison.Ordinal);
        // Blank lines were dropped by the split. One of the added rows is for pic:=cmd, which has
        // no tile.
        Assert.Equal(2 + PageItems.All.Count + 1 + 1 + ChildSummary.ChartDays, rows.Length);
        // 125 seconds count as 2 whole minutes.
        Assert.Equal("2026-12-25,2", rows[^1]);
    }

    /// <summary>
    /// Refused names return null and leave the folder empty; an accepted one returns its full path.
    /// </summary>
    [Theory]
    [InlineData("little-scholar-child-1-2026-12-25.csv", true)]
    [InlineData("../preferences.json", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a.b.c", false)]
    [InlineData(".hidden", false)]
    [InlineData("", false)]
    public void Only_the_games_own_file_names_are_written_and_only_in_the_data_folder(string name, bool written)
    {
        var records = new FolderRecords(dir);
        var path = records.SaveText(name, "x", out _);
        Assert.Equal(written, path is not null);
        if (path is not null) Assert.Equal(Path.Combine(Path.GetFullPath(dir), name), path);
        Assert.Equal(written ? 1 : 0, Directory.GetFiles(dir).Length);
    }
}
