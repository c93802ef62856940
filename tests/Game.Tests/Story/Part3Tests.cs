/*
 * Checks the classroom part of the story on a small hand-made scene: which lines, playground view
 * and start button show at a given time, and what pressing start does. Classroom builds the scene,
 * a Part3 component and a scene loader, and registers an empty main menu for the loader to go to.
 * The timeline test compares Showing's text with a table, while the press test looks at the stored
 * preference and the scene change.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Story;
using static LittleScholar.Game.Tests.Story.StoryFixture;

namespace LittleScholar.Game.Tests.Story;

public sealed class Part3Tests
{
    private sealed class Classroom
    {
        public SceneObject part = null!, start = null!, room = null!, outside = null!;
        public SceneObject[] lines = null!;
        public ProgressSceneLoader loader = null!;
        public Part3 story = null!;
        public HeadlessHost host;

        public Classroom(int lines, MemoryPreferences? preferences = null)
        {
            host = Start(scene =>
            {
                loader = LoaderBuilder.Build(scene);
                part = Obj(scene, "Classroom");
                room = Obj(scene, "Room", part);
                outside = Obj(scene, "Outside", part, active: false);
                start = Obj(scene, "Start", part, active: false);
                this.lines = Many(scene, "Line", lines, part);
                // Built after the loader, the lines and the other objects, since the initialiser
                // takes their references at once.
                story = part.AddComponent(new Part3 { dialogText = this.lines, startBtn = start, room = room, outside = outside, progressScene = loader });
            }, preferences, scenes => scenes.Register(SceneNames.MainScene, _ => { }));
        }

        /// <summary>What shows: the lines by index, then "outside" and "start" when they do.</summary>
        public string Showing()
        {
            // Indices come first in array order, so two lines up together would read as "3 4" and
            // fail a row that expects one.
            var shown = lines.Select((l, i) => (l, i)).Where(p => p.l.ActiveSelf).Select(p => p.i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            if (outside.ActiveSelf) shown.Add("outside");
            if (start.ActiveSelf) shown.Add("start");
            return string.Join(" ", shown);
        }
    }

    public static TheoryData<int, double, string> Timeline => new()
    {
        // Lines 0 to 2 for 3 s each from the start, 1 s of nothing, line 3 with the playground for 4 s,
        // 1 s of nothing, then the closing lines 4 s each; the start button joins the last 4 s after it shows.
        { 5, 1.5, "0" }, { 5, 4.5, "1" }, { 5, 7.5, "2" }, { 5, 9.5, "" }, { 5, 12, "3 outside" }, { 5, 14.5, "" },
        { 5, 17, "4" }, { 5, 18.875, "4" }, { 5, 19.125, "4 start" }, { 5, 40, "4 start" },
        { 6, 17, "4" }, { 6, 19.125, "5" }, { 6, 22.875, "5" }, { 6, 23.125, "5 start" },
        { 4, 17, "" }, { 4, 60, "" }, // four lines: nothing after the playground, and no start button ever
    };

    [Theory]
    [MemberData(nameof(Timeline))]
    public void The_lines_the_playground_and_the_start_button_follow_their_timeline(int count, double at, string showing)
    {
        var c = new Classroom(count);
        c.host.Advance(at);
        Assert.Equal(showing, c.Showing());
        // The room stays up at each sampled time, also while the playground shows.
        Assert.True(c.room.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // written again on every completed story
    public void The_start_button_hides_itself_and_the_last_line_stores_the_watched_story_and_loads_the_menu(bool watchedBefore)
    {
        var preferences = new MemoryPreferences();
        if (watchedBefore) preferences.SetInt(PreferenceKeys.SkipButtonShow, 1);
        var c = new Classroom(5, preferences);
        // With five lines the button shows at 19 s, so 20 s is just past it.
        c.host.Advance(20);
        // Counted here so that the write made while setting up the watched case does not enter the
        // comparison after the press.
        int writes = preferences.Writes.Count;
        c.story.OnClickStart();
        Assert.False(c.start.ActiveSelf);
        Assert.False(c.lines[4].ActiveSelf);
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.SkipButtonShow));
        Assert.Equal(writes + 1, preferences.Writes.Count);
        Assert.NotNull(c.loader.operation);
        c.host.RunUntil(() => c.host.Scene.Name == SceneNames.MainScene, 2, "the main menu");
    }
}
