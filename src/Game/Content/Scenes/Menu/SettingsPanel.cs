using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// Settings: music on and music off (the buttons of <see cref="Shell.Settings"/>; the chosen one wears a check
/// mark in its corner, the other an empty circle, from the moment the panel opens) and, behind the grown-up check, four buttons for grown-ups:
/// a fresh start of progress, the ads switch and a rewarded ad to support the game, with a line under them
/// that tells how the ad went; either side of the sound choice, the writing pages' "Bigger tolerance" and the
/// "Open every section" switches. Every grown-ups' button wears a picture over its caption, each caption in sentence case.
/// </summary>
public static class SettingsPanel
{
    public static SceneObject Build(MenuKit kit, SceneObject canvas, Settings settings, AdPlacement ads, out Button close)
    {
        var art = kit.Art;
        var overlay = MenuWidgets.Overlay(canvas, "Settings", new Vector2(1700, 960), GameWords.Text(kit.Scene, "settings-title"), out var card);
        settings.onBtnSprite = art.Check;
        settings.offBtnSprite = UiKit.CircleShape;
        settings.onBtn = SoundButton(kit, card, "SoundOnButton", art.SpeakerOn, Theme.Ocean, -220, settings.offBtnSprite, art.SoundOn);
        settings.offBtn = SoundButton(kit, card, "SoundOffButton", art.SpeakerOff, Theme.Coral, 220, settings.offBtnSprite, art.SoundOff);
        settings.onBtn.AddListener(settings.ClickSoundOn);
        settings.offBtn.AddListener(settings.ClickSoundOff);
        overlay.AddComponent(new SoundChoiceMarks { settings = settings });

        var reset = overlay.AddComponent<MenuReset>();
        MenuWidgets.GrownUpNote(card, GameWords.Text(kit.Scene, "settings-grown-ups"), new Vector2(0.5f, 0.6f), 1500);
        var row = new Vector2(0.5f, 0.76f);
        var buttonSize = new Vector2(440, 190);
        MenuWidgets.GrownUpButton(kit, card, "ResetButton", row, buttonSize, Theme.Orange, art.Seedling, GameWords.Text(kit.Scene, "settings-start-over"), reset.ResetProgress, new Vector2(-570, 0));

        var adsSwitch = overlay.AddComponent<AdsSwitch>();
        var switchButton = MenuWidgets.GrownUpButton(kit, card, "AdsSwitchButton", row, buttonSize, Theme.Grape, kit.Scene.Picture(PictureIds.Ads), GameWords.Text(kit.Scene, AdsSwitch.OnCaption), adsSwitch.OnClickAdsSwitch, new Vector2(-80, 0));
        adsSwitch.caption = switchButton.SceneObject.FindChild("Caption")!.GetComponent<Label>();
        MenuWidgets.GrownUpButton(kit, card, "SupportButton", row, new Vector2(600, 190), Theme.Leaf, kit.Scene.Picture(PictureIds.RedHeart), GameWords.Text(kit.Scene, "settings-support-us"), ads.WatchRewardedAd, new Vector2(490, 0));
        EverySectionButton(kit, overlay, card);
        ToleranceButton(kit, overlay, card);
        ads.rewardStatus = UiKit.Label(card, "RewardStatus", "", 36, new Vector2(0.5f, 0.91f), new Vector2(1500, 56), color: Theme.Ink);
        close = MenuWidgets.CloseButton(kit, card, () => overlay.SetActive(false));
        return overlay;
    }

    /// <summary>The grown-ups' "Open every section" switch, beside the sound choice, clear of the grown-ups' row.</summary>
    private static void EverySectionButton(MenuKit kit, SceneObject overlay, SceneObject card)
    {
        var everySection = overlay.AddComponent<EverySectionSwitch>();
        var button = MenuWidgets.GrownUpButton(kit, card, "EverySectionButton", new Vector2(0.5f, 0.4f), new Vector2(360, 240), Theme.Ocean,
            null, GameWords.Text(kit.Scene, EverySectionSwitch.OffCaption), everySection.OnClickEverySection, new Vector2(640, 0));
        everySection.caption = button.SceneObject.FindChild("Caption")!.GetComponent<Label>();
    }

    /// <summary>The grown-ups' "Bigger tolerance" switch of the writing pages, left of the sound choice.</summary>
    private static void ToleranceButton(MenuKit kit, SceneObject overlay, SceneObject card)
    {
        var tolerance = overlay.AddComponent<LittleScholar.Game.Tracing.ToleranceSwitch>();
        var button = MenuWidgets.GrownUpButton(kit, card, "ToleranceButton", new Vector2(0.5f, 0.4f), new Vector2(360, 240), Theme.Ocean,
            null, GameWords.Text(kit.Scene, LittleScholar.Game.Tracing.ToleranceSwitch.OffCaption), tolerance.OnClickToleranceSwitch, new Vector2(-640, 0));
        tolerance.caption = button.SceneObject.FindChild("Caption")!.GetComponent<Label>();
    }

    /// <summary>
    /// A big sound button. Its button image (the one the setting changes) is the round mark in its corner; the
    /// card behind takes the presses.
    /// </summary>
    private static Button SoundButton(MenuKit kit, SceneObject card, string name, Sprite icon, Color color, float x, Sprite mark, AudioClip voice)
    {
        var obj = UiKit.Card(card, name, new Vector2(0.5f, 0.4f), new Vector2(340, 300), color, new Vector2(x, 0));
        UiKit.Picture(obj, "Icon", icon, UiKit.Center, new Vector2(200, 200));
        var badge = UiKit.Picture(obj, "Mark", mark, UiKit.TopRight, new Vector2(84, 84), new Vector2(-54, 54));
        badge.Color = Color.White;
        var button = obj.AddComponent(new Button { Image = badge });
        kit.Voice(button, voice);
        return button;
    }
}
