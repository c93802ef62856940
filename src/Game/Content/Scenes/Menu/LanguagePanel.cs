using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The grown-ups' language and voice page, over the settings panel: "English" and "বাংলা" (each written in its
/// own language, so a parent finds theirs whatever the game shows now; the chosen one wears a check mark), and
/// one row per language naming the voice that speaks it, a press stepping to the next voice pack found. Its
/// button sits in the settings panel's top-left corner (the panel the grown-ups' corner opens too), behind the
/// grown-up check.
/// </summary>
public static class LanguagePanel
{
    public const string Name = "LanguageSettings";

    private static readonly Vector2 LanguageButtonSize = new(460, 180);
    private static readonly Vector2 VoiceButtonSize = new(620, 150);
    private static readonly Vector2 OpenerSize = new(220, 150);

    /// <summary>Builds the hidden page on <paramref name="canvas"/> and its button in the settings card; returns the page.</summary>
    public static SceneObject Build(MenuKit kit, SceneObject canvas, SceneObject settings, out Button close)
    {
        var scene = kit.Scene;
        var overlay = MenuWidgets.Overlay(canvas, Name, new Vector2(1500, 900), GameWords.Text(scene, "settings-language"), out var card);
        var choice = overlay.AddComponent<LanguageChoice>();

        var marks = new List<SceneObject>();
        var captions = new List<Label>();
        float[] columns = { -260, 260 };
        for (int i = 0; i < Languages.All.Length; i++)
        {
            string language = Languages.All[i];
            // Each language's name in its own words, whatever the household chose.
            var button = UiKit.Button(card, "Language-" + language, new Vector2(0.5f, 0.33f), LanguageButtonSize, i == 0 ? Theme.Ocean : Theme.Orange,
                caption: GameWords.TextIn(scene, "language-name", language), offset: new Vector2(columns[i], 0), captionSize: 56);
            button.AddListener(() => choice.Choose(language));
            kit.Voice(button, GameWords.VoiceIn(scene, "language-name", language));
            var mark = UiKit.Picture(button.SceneObject, "Mark", kit.Art.Check, UiKit.TopRight, new Vector2(80, 80), new Vector2(-50, 50));
            marks.Add(mark.SceneObject);

            float y = 0.58f + i * 0.19f;
            var label = UiKit.Label(card, "VoiceLabel-" + language, GameWords.Text(scene, "voice-of-" + language), 46, new Vector2(0.5f, y), new Vector2(560, 120), new Vector2(-380, 0), bold: true);
            label.Align = TextAlign.Right;
            var voice = UiKit.Button(card, "Voice-" + language, new Vector2(0.5f, y), VoiceButtonSize, Theme.Grape, caption: GameWords.Text(scene, "voice-games-own"), offset: new Vector2(330, 0), captionSize: 42);
            voice.AddListener(() => choice.NextVoice(language));
            captions.Add(voice.SceneObject.FindChild("Caption")!.RequireComponent<Label>());
        }
        choice.marks = marks.ToArray();
        choice.voiceCaptions = captions.ToArray();
        close = MenuWidgets.CloseButton(kit, card, () => overlay.SetActive(false));

        // In the settings card's top-left corner, across from its close button and clear of its title and rows.
        var settingsCard = settings.FindChild("Card")!;
        var opener = UiKit.Button(settingsCard, "LanguageButton", UiKit.TopLeft, OpenerSize, Theme.Leaf,
            caption: GameWords.Text(scene, "settings-language"), offset: new Vector2(150, 140), captionSize: 34);
        opener.AddListener(() => kit.GrownUp.Ask(() => overlay.SetActive(true)));
        return overlay;
    }
}
