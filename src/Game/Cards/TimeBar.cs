using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Cards;

/// <summary>
/// The quiz's time left as a bar a pre-reader can follow: <see cref="fill"/> shrinks from its full
/// <see cref="width"/> as the countdown's seconds run out of <see cref="full"/>, green while there is plenty,
/// then yellow, then orange near the end. It only reads the countdown (after the frame's updates), so a frozen
/// or restarted countdown shows as it is.
/// </summary>
public sealed class TimeBar : Behaviour
{
    public Timer? countdown;
    public RectTransform? fill;
    public Image? fillImage;
    public float full = 1;
    public float width = 100;
    public Color plenty = Color.White;
    public Color half = Color.White;
    public Color little = Color.White;

    /// <summary>The part of the time left, 0 to 1.</summary>
    public float Left => Math.Clamp(countdown!.time / full, 0, 1);

    protected override void LateUpdate()
    {
        float left = Left;
        fill!.SizeDelta = fill.SizeDelta with { X = width * left };
        fillImage!.Color = left > 0.5f ? plenty : left > 0.2f ? half : little;
    }
}
