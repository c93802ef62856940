using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// Settings: music on and music off (the buttons of <see cref="Shell.Settings"/>; the chosen one wears a check
/// mark in its corner, the other an empty circle) and, behind the grown-up check, a fresh start of progress.
/// </summary>
public static class SettingsPanel
{
    public static SceneObject Build(MenuKit kit, SceneObject canvas, Settings settings, out Button close)
    {
        var art = kit.Art;
        var overlay = MenuWidgets.Overlay(canvas, "Settings", new Vector2(1400, 880), "Settings", out var card);
        settings.onBtnSprite = art.Check;
        settings.offBtnSprite = UiKit.CircleShape;
        settings.onBtn = SoundButton(kit, card, "SoundOnButton", art.SpeakerOn, Theme.Ocean, -220, settings.offBtnSprite, art.SoundOn);
        settings.offBtn = SoundButton(kit, card, "SoundOffButton", art.SpeakerOff, Theme.Coral, 220, settings.offBtnSprite, art.SoundOff);
        settings.onBtn.AddListener(settings.ClickSoundOn);
        settings.offBtn.AddListener(settings.ClickSoundOff);

        var reset = overlay.AddComponent<MenuReset>();
        MenuWidgets.GrownUpNote(card, "Grown-ups: press and answer a question to start over.", new Vector2(0.5f, 0.68f), 1100);
        MenuWidgets.GrownUpButton(kit, card, "ResetButton", new Vector2(0.5f, 0.835f), new Vector2(520, 190), Theme.Orange, art.Seedling, "Start over", reset.ResetProgress);
        close = MenuWidgets.CloseButton(kit, card, () => overlay.SetActive(false));
        return overlay;
    }

    /// <summary>
    /// A big sound button. Its button image (the one the setting changes) is the round mark in its corner; the
    /// card behind takes the presses.
    /// </summary>
    private static Button SoundButton(MenuKit kit, SceneObject card, string name, Sprite icon, Color color, float x, Sprite mark, AudioClip voice)
    {
        var obj = UiKit.Card(card, name, new Vector2(0.5f, 0.42f), new Vector2(340, 300), color, new Vector2(x, 0));
        UiKit.Picture(obj, "Icon", icon, UiKit.Center, new Vector2(200, 200));
        var badge = UiKit.Picture(obj, "Mark", mark, UiKit.TopRight, new Vector2(84, 84), new Vector2(-54, 54));
        badge.Color = Color.White;
        var button = obj.AddComponent(new Button { Image = badge });
        kit.Voice(button, voice);
        return button;
    }
}
