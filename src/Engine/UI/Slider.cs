/*
 * Holds a number kept within a range and offers it as a 0 to 1 fraction.
 */
namespace LittleScholar.Engine.UI;

/// <summary>A bar showing a value between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : Component
{
    private float value;

    public float MinValue { get; set => SetMoved(ref field, value); }
    public float MaxValue { get; set => SetMoved(ref field, value); } = 1;
    public Color BackgroundColor { get; set => SetMoved(ref field, value); } = new(1, 1, 1, 0.35f);
    public Color FillColor { get; set => SetMoved(ref field, value); } = Color.FromHex("#FFC83D");

    public float Value
    {
        get => value;
        // The clamp uses the range as it is at this moment, so set MinValue and MaxValue first;
        // Math.Clamp throws if they are reversed.
        set => SetMoved(ref this.value, Math.Clamp(value, MinValue, MaxValue));
    }

    /// <summary>
    /// An empty range gives 0 instead of dividing by zero; 15 between 10 and 30 gives 0.25.
    /// </summary>
    public float NormalizedValue => MaxValue <= MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
}
