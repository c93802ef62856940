/*
 * Turns a stroke description into traced polylines, glyph by glyph, and gathers them in `made` for
 * the JSON and on `sheet` for the picture. Each plan is rendered to ink, its strokes are traced on
 * that ink, and the result is measured against it. With --grid the tracing and its checks are
 * skipped and the run ends once the sheet is saved. The exit code is 2 for bad usage or no
 * matching glyph, 1 if a stroke failed its check, else 0; a failed stroke doesn't stop the JSON
 * being written.
 */
using LittleScholar.Game.Tests.Tracing;
using LittleScholar.Game.Tracing;
using LittleScholar.Tools.StrokeMaker;

// Makes a stroke file from its description, and the contact sheet to check it by eye:
//   StrokeMaker <repo> <script> [--sheet out.png] [--grid out.png] [--only glyphs] [--cell pixels]
// <script> names tools/tracing/<script>.strokes; the file goes to assets/tracing/<script>.json.
// --grid draws the glyphs over a grid of hundredths (for placing waypoints) and writes no file.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: StrokeMaker <repo> <latin|bengali> [--sheet out.png] [--grid out.png] [--only glyphs]");
    return 2;
}

string repo = args[0], script = args[1];
string? sheetPath = Option("--sheet"), gridPath = Option("--grid"), only = Option("--only");
var description = StrokeDescription.Read(Path.Combine(repo, "tools", "tracing", script + ".strokes"));
string font = Path.Combine(repo, "assets", "fonts", description.Header["font"]);
float em = description.Number("em"), baseline = description.Number("baseline");
const int Resolution = 400;

// A glyph is kept if its whole text occurs in the --only value, so "ab" picks glyphs "a", "b" and
// "ab".
var plans = description.Glyphs.Where(g => only is null || only.Contains(g.Glyph, StringComparison.Ordinal)).ToList();
if (plans.Count == 0)
{
    Console.Error.WriteLine($"no glyph of {script}.strokes is among \"{only}\"");
    return 2;
}

var made = new List<(string Glyph, IReadOnlyList<((float X, float Y)[] Points, bool IsDot)> Strokes)>();
int cell = int.Parse(Option("--cell") ?? (gridPath is null ? "220" : "360"), System.Globalization.CultureInfo.InvariantCulture);
using var sheet = new ContactSheet(plans.Count, cell, Math.Max(1, Math.Min(plans.Count, 2200 / cell)));
int faults = 0;
for (int i = 0; i < plans.Count; i++)
{
    var plan = plans[i];
    var ink = GlyphInk.Render(font, plan.Glyph, em, baseline, Resolution);
    var strokes = new List<((float X, float Y)[] Points, bool IsDot)>();
    if (gridPath is null)
    {
        var tracer = new GlyphTracer(ink);
        // Strokes are checked against ink dilated by 400 / 50 = 8, so a path that strays slightly
        // over the edge still counts as on it.
        var near = ink.Dilate(Resolution / 50);
        foreach (var stroke in plan.Strokes)
        {
            var points = tracer.Trace(stroke);
            strokes.Add((points, stroke.IsDot));
            float onInk = near.ShareOfPathOn(points);
            if (onInk < 0.95f || points.Length < 2)
            {
                Console.WriteLine($"line {plan.Line} \"{plan.Glyph}\" stroke {strokes.Count}: {onInk:P0} on the ink, {points.Length} points");
                faults++;
            }
        }
    }

    if (gridPath is null)
    {
        // Looks the other way, for ink that no stroke comes near. It only prints: `faults` and the
        // exit code stay as they are.
        float left = ink.ShareFarFrom(strokes.Select(s => s.Points), Resolution / 20);
        if (left > 0.03f)
        {
            Console.WriteLine($"line {plan.Line} \"{plan.Glyph}\": {left:P0} of the ink is far from every stroke");
        }
    }

    made.Add((plan.Glyph, strokes));
    sheet.Draw(i, plan.Glyph, ink, strokes, grid: gridPath is not null);
}

if (gridPath is not null)
{
    sheet.Save(gridPath);
    return 0;
}

if (sheetPath is not null)
{
    sheet.Save(sheetPath);
}

// With --only, `made` holds just the chosen glyphs, and writing it would drop the others from the
// stroke file.
if (only is null)
{
    string json = StrokeJson.Write(description, made);
    // Parsed before the write, so an exception here leaves the existing file untouched.
    StrokeBook.Parse(json);
    string output = Path.Combine(repo, "assets", "tracing", script + ".json");
    Directory.CreateDirectory(Path.GetDirectoryName(output)!);
    File.WriteAllText(output, json);
    Console.WriteLine($"{output}: {made.Count} glyphs, {made.Sum(g => g.Strokes.Count)} strokes");
}

return faults == 0 ? 0 : 1;

string? Option(string name)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
