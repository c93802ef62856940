using System.Numerics;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Scenes.Body;

/// <summary>
/// One part of the child's figure in the body game.
/// </summary>
/// <param name="Name">The object's name ("Head", "Left arm"...).</param>
/// <param name="Picture">Its drawing; arms, hands, legs and feet are drawn for the figure's left-hand side on screen.</param>
/// <param name="Word">The body-part row whose English and Bengali word the tour says.</param>
/// <param name="Size">Its size at rest in world units (the part rests at scale 1.5, so its sprite is two thirds of this).</param>
/// <param name="Place">Where it belongs on the figure, in world units.</param>
/// <param name="Scatter">Where it starts, as a fraction (-1 to 1) of the visible half-width and half-height.</param>
/// <param name="SortOrder">Higher draws on top: the head over the tummy, the tummy over the arms and legs.</param>
/// <param name="Mirrored">Drawn mirrored, for the right-hand side of the screen.</param>
public sealed record FigurePart(string Name, string Picture, string Word, Vector2 Size, Vector2 Place, Vector2 Scatter, int SortOrder, bool Mirrored = false);

/// <summary>
/// The child's figure, in the order its parts fly in and are named. It stands about 6.6 world units tall,
/// inside the middle of a camera of size 5, leaving room for the word card in the bottom-left corner and the
/// menu's corner buttons at the top; zoomed in (size 1.5) a highlighted part still fits the view.
/// </summary>
public static class ChildFigure
{
    /// <summary>The scale a part rests at once the tour has named it; it starts at it too, so the figure keeps its shape.</summary>
    public const float RestScale = 1.5f;

    public static IReadOnlyList<FigurePart> Parts { get; } =
    [
        new("Head", PictureIds.ChildHead, "head", new(2.0f, 2.1f), new(0, 2.55f), new(-0.82f, 0.5f), 5),
        new("Tummy", PictureIds.ChildTummy, "tummy", new(2.0f, 2.2f), new(0, 0.55f), new(0.8f, -0.45f), 3),
        new("Left arm", PictureIds.ChildArm, "arm", new(0.6f, 1.9f), new(-1.12f, 0.55f), new(-0.88f, -0.55f), 2),
        new("Right arm", PictureIds.ChildArm, "arm", new(0.6f, 1.9f), new(1.12f, 0.55f), new(0.88f, 0.55f), 2, Mirrored: true),
        new("Left hand", PictureIds.ChildHand, "hand", new(0.7f, 0.7f), new(-1.18f, -0.55f), new(-0.5f, 0.78f), 4),
        new("Right hand", PictureIds.ChildHand, "hand", new(0.7f, 0.7f), new(1.18f, -0.55f), new(0.5f, -0.8f), 4, Mirrored: true),
        new("Left leg", PictureIds.ChildLeg, "leg", new(0.75f, 2.2f), new(-0.45f, -1.55f), new(-0.62f, -0.1f), 1),
        new("Right leg", PictureIds.ChildLeg, "leg", new(0.75f, 2.2f), new(0.45f, -1.55f), new(0.62f, 0.15f), 1, Mirrored: true),
        new("Left foot", PictureIds.ChildFoot, "foot", new(1.0f, 0.5f), new(-0.62f, -2.75f), new(-0.35f, -0.85f), 2),
        new("Right foot", PictureIds.ChildFoot, "foot", new(1.0f, 0.5f), new(0.62f, -2.75f), new(0.35f, 0.85f), 2, Mirrored: true),
    ];

    /// <summary>The body-part row of a part, with its words in both languages.</summary>
    public static BodyPart WordOf(FigurePart part) =>
        BodyParts.All.FirstOrDefault(p => p.Name == part.Word)
        ?? throw new InvalidOperationException($"The body-part table has no '{part.Word}' for the figure's {part.Name}.");
}
