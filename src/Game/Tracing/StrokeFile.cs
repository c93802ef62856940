using System.Text.Json.Serialization;

namespace LittleScholar.Game.Tracing;

/// <summary>A stroke data file as it is stored (assets/tracing/*.json); <see cref="StrokeBook.Parse"/> checks and converts it.</summary>
internal sealed class StrokeFile
{
    public string? Script { get; set; }
    public string? Font { get; set; }
    public float Em { get; set; }
    public float Baseline { get; set; }
    public float XHeight { get; set; }
    public List<StrokeFileGlyph>? Glyphs { get; set; }
}

internal sealed class StrokeFileGlyph
{
    public string? Glyph { get; set; }
    public List<StrokeFileStroke>? Strokes { get; set; }
}

internal sealed class StrokeFileStroke
{
    public bool Dot { get; set; }
    public List<float[]>? Points { get; set; }
}

/// <summary>Source-generated reading of stroke files: no reflection at run time, so the trimmed build reads them too.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(StrokeFile))]
internal sealed partial class StrokeFileJsonContext : JsonSerializerContext
{
}
