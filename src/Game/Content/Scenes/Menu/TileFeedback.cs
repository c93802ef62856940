using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// What a level-menu tile gives back beyond opening its section: it says the section's name (or, while locked,
/// the locked sound and what opens it, with the hint for the locked message), wears a star in its corner once
/// the section's game book is won, and, for a gated section, hops and shines the first time it shows open.
/// </summary>
public static class TileFeedback
{
    private const float StarSide = 120;

    public static void Add(MenuKit kit, Button tile, string section, Button? level)
    {
        var tileObj = tile.SceneObject;
        var hint = level is null ? null : LockHints.For(kit.Scene, section);
        kit.Voice(tile, kit.Art.SectionNames[section], level, hint is null ? null : kit.Scene.Sound(hint.Voice));
        if (hint is not null) tileObj.AddComponent(new LockHint { text = hint.Text, bengaliText = hint.BengaliText });

        // A plain star (its crisp edge outlines cleanly), outlined so it shows on every tile colour, the yellow Puzzles tile too.
        var star = OutlinedPicture.Build(tileObj, "WonStar", kit.Scene.Picture(PictureIds.Star), UiKit.TopRight, new Vector2(StarSide, StarSide), new Vector2(-StarSide / 2 - 14, StarSide / 2 + 14));
        star.SetActive(false);
        tileObj.AddComponent(new WonStar { section = section, star = star });

        if (level is not null) Celebration(kit, tileObj, section, level);
    }

    /// <summary>A light wash over the tile with a sparkle at two corners, shown only while the tile is celebrated.</summary>
    private static void Celebration(MenuKit kit, SceneObject tileObj, string section, Button level)
    {
        var size = tileObj.GetComponent<RectTransform>()!.SizeDelta;
        var shine = UiKit.Card(tileObj, "Shine", UiKit.Center, size, Color.White with { A = 0 });
        var glow = shine.GetComponent<Image>()!;
        glow.RaycastTarget = false;
        var sparkle = kit.Scene.Picture(PictureIds.Sparkles);
        var sparkles = new[]
        {
            UiKit.Picture(shine, "Sparkle", sparkle, UiKit.TopLeft, new Vector2(130, 130), new Vector2(70, 70)).SceneObject,
            UiKit.Picture(shine, "Sparkle", sparkle, UiKit.BottomRight, new Vector2(130, 130), new Vector2(-70, -70)).SceneObject,
        };
        shine.SetActive(false);
        tileObj.AddComponent(new FirstOpenCelebration
        {
            section = section,
            level = level,
            shine = shine,
            glow = glow,
            sparkles = sparkles,
            speaker = kit.Speaker,
            chime = kit.Scene.Sound(SoundIds.Right),
        });
    }
}
