namespace LittleScholar.Engine.UI;

/// <summary>A bar showing a value between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : Component
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public Color BackgroundColor { get; set; } = new(1, 1, 1, 0.35f);
    public Color FillColor { get; set; } = Color.FromHex("#FFC83D");

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, MinValue, MaxValue);
    }

    public float NormalizedValue => MaxValue <= MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
}
