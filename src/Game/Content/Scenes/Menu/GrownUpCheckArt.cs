using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>The grown-up check's own pictures and sounds, so that a scene other than the menu can hold the check.</summary>
public sealed record GrownUpCheckArt(Sprite Close, Sprite Hourglass, Sprite BackArrow, AudioClip AskGrownUp, AudioClip Wrong)
{
    /// <summary>Registers the check's pictures and sounds with <paramref name="scene"/>.</summary>
    public static GrownUpCheckArt Of(Scene scene) => new(
        scene.Picture(PictureIds.Close), scene.Picture(PictureIds.Hourglass), scene.Picture(PictureIds.BackArrow),
        GameWords.Voice(scene, "check-ask-grown-up"), scene.Sound(SoundIds.Wrong));

    /// <summary>The same pictures and sounds, as the menu has them already.</summary>
    public static GrownUpCheckArt Of(MenuArt art) => new(art.Close, art.Hourglass, art.BackArrow, art.AskGrownUp, art.Wrong);
}
