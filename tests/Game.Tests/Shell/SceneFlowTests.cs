/*
 * Exercises scene changes on a headless host whose frames each test advances itself. Scene
 * factories hand the objects they build back through captured variables, which is why tests read
 * them only after Start. Loads go through a ProgressSceneLoader: LoadScene shows its canvas, its
 * operation stays non-null while the load runs, and the loader outlives the swap to serve the next
 * scene. Other tests cover the title card's timed change, load buttons with and without a loader,
 * and components that switch scenes or pages directly.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Shell;

public class SceneFlowTests
{
    /// <summary>
    /// Registers the game's scenes but starts none, so a test can still store preferences before
    /// the first scene runs.
    /// </summary>
    private static HeadlessHost GameHost(SteppedAssetPipeline? assets = null)
    {
        var host = new HeadlessHost(assets: assets);
        GameScenes.Register(host.Context.Scenes);
        return host;
    }

    [Fact]
    public void The_story_scene_opens_three_seconds_after_the_title_card_starts_whatever_is_stored()
    {
        var host = GameHost();
        // A stored 1 is the value that brings up the story's own skip button; here it must not
        // make the title card pass over the story.
        host.Preferences.SetInt(PreferenceKeys.SkipButtonShow, 1);
        host.Start(SceneNames.Title);
        // Tests the limit from both sides: at exactly 3.0 s the title still stands, and two frames
        // later the story has replaced it.
        host.Advance(3.0);
        Assert.Equal(SceneNames.Title, host.Scene.Name);
        host.Step(2);
        Assert.Equal(SceneNames.CutScene, host.Scene.Name);
    }

    /// <summary>
    /// The text cuts off the fraction: 0.999 is 99.9 percent and reads 99%, where rounding would
    /// show 100% before the load is done. The slider takes the progress unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0.07f, "7%")]
    [InlineData(1f, "100%")]
    public void The_loading_view_shows_the_truncated_percentage(float progress, string expected)
    {
        var host = new HeadlessHost();
        ProgressSceneLoader? loader = null;
        host.Context.Scenes.Register("Stay", s => loader = LoaderBuilder.Build(s));
        host.Start("Stay");
        host.Step();

        var slider = loader!.slider!;
        loader.UpdateProgressUI(progress);
        Assert.Equal(expected, loader.progressText!.Text);
        Assert.Equal(progress, slider.Value);
    }

    [Fact]
    public void A_load_shows_the_view_at_once_at_zero_rises_and_hides_in_the_new_scene()
    {
        // One asset a frame against the four pictures of "To" makes each frame worth a quarter,
        // which gives the exact steps of 25 expected below.
        var assets = new SteppedAssetPipeline(perFrame: 1);
        var host = new HeadlessHost(assets: assets);
        ProgressSceneLoader? loader = null;
        host.Context.Scenes.Register("From", s => loader = LoaderBuilder.Build(s));
        host.Context.Scenes.Register("To", s => { for (int i = 0; i < 4; i++) s.Picture("p" + i); });
        host.Start("From");
        host.Step();

        loader!.LoadScene("To");
        // Checked before any further step: LoadScene itself must show the view and reset the text,
        // not the next frame's update.
        Assert.True(loader.canvas!.SceneObject.ActiveSelf);
        Assert.Equal("0%", loader.progressText!.Text);
        var labels = new List<string>();
        while (loader.operation is not null)
        {
            host.Step();
            labels.Add(loader.progressText.Text);
        }

        // Preparation advances at the end of each frame; the frame after the swap writes 100% and hides the view.
        Assert.Equal(new[] { "0%", "25%", "50%", "75%", "100%" }, labels);
        Assert.Equal("To", host.Scene.Name);
        Assert.False(loader.canvas.SceneObject.ActiveSelf);
        // The loader was built by "From", yet the same instance is still active after "To" took
        // its place.
        Assert.Same(loader, host.Context.FindActive<ProgressSceneLoader>());
    }

    /// <summary>
    /// The ways a load can end early: a name that was never registered, the loader's own object
    /// switched off during the load, and another scene loaded past the loader.
    /// </summary>
    public enum Interruption { UnknownScene, LoaderHidden, DirectSwitch }

    [Theory]
    [InlineData(Interruption.UnknownScene)]
    [InlineData(Interruption.LoaderHidden)]
    [InlineData(Interruption.DirectSwitch)]
    public void A_load_that_ends_without_its_scene_leaves_the_loader_ready_for_the_next(Interruption interruption)
    {
        // The unknown scene logs an error, which would otherwise fail the host; the test counts
        // errors itself at the end. One asset a frame keeps a load of 20 pictures running long
        // enough to be interrupted.
        var host = new HeadlessHost(assets: new SteppedAssetPipeline(perFrame: 1)) { FailOnError = false };
        ProgressSceneLoader? loader = null;
        host.Context.Scenes.Register("From", s => loader = LoaderBuilder.Build(s));
        foreach (var name in new[] { "To", "Other", "Later" })
            host.Context.Scenes.Register(name, s => { s.Create("In" + name); for (int i = 0; i < 20; i++) s.Picture(name + i); });
        host.Start("From");
        host.Step();

        loader!.LoadScene(interruption == Interruption.UnknownScene ? "Nowhere" : "To");
        host.Step();
        if (interruption == Interruption.LoaderHidden)
        {
            // The loader is off for one whole frame and then on again, so the checks below see
            // whether it dropped the load and can still work.
            loader.SceneObject.SetActive(false);
            host.Step();
            loader.SceneObject.SetActive(true);
        }
        if (interruption == Interruption.DirectSwitch) host.Context.Scenes.LoadScene("Other");
        host.Step(2);

        Assert.Null(loader.operation);
        Assert.False(loader.canvas!.SceneObject.ActiveSelf);
        // Only the direct switch changes the scene; in the other two cases the host stays where
        // the load began.
        Assert.Equal(interruption == Interruption.DirectSwitch ? "Other" : "From", host.Scene.Name);
        loader.LoadScene("Later");
        host.RunUntil(() => loader.operation is null, what: "the later load to finish");
        Assert.Equal("Later", host.Scene.Name);
        // Ten more frames give an abandoned load of "To" or "Other" the chance to come through
        // late and replace "Later"; it must not.
        host.Step(10);
        Assert.Equal("Later", host.Scene.Name);
        Assert.Equal(interruption == Interruption.UnknownScene ? 1 : 0, host.Log.Errors.Count);
    }

    [Fact]
    public void A_load_button_hides_itself_and_the_carried_loader_serves_the_next_scene()
    {
        var host = GameHost();
        host.Start(SceneNames.CutScene);
        host.Step();
        var canvas = UiKit.Canvas(host.Scene, "LoadCanvas", sortOrder: 900);
        var start = UiKit.Button(canvas, "LoadButton", UiKit.Center, new(300, 200), Theme.Leaf).SceneObject;
        start.AddComponent(new LoadSceneButton { sceneToLoad = SceneNames.MainScene });

        // The button hides and the view shows within the click, before the load has finished.
        host.Click(start.RequireComponent<Button>());
        Assert.False(start.ActiveSelf);
        var loader = host.Context.FindActive<ProgressSceneLoader>()!;
        Assert.True(loader.canvas!.SceneObject.ActiveSelf);
        host.RunUntil(() => loader.operation is null, what: "the load to finish");
        Assert.Equal(SceneNames.MainScene, host.Scene.Name);
        Assert.False(loader.canvas.SceneObject.ActiveSelf);

        // A load button in the new scene finds the same loader and shows the view again.
        var again = host.Scene.Create("Again", host.Scene.Roots.First(r => r.Name == "MenuCanvas"));
        again.AddComponent<RectTransform>().Place(UiKit.Center, new(100, 100));
        var button = again.AddComponent(new Button { Image = again.AddComponent<Image>() });
        // The target is the scene already running, so this also starts a load of a scene from
        // within itself.
        again.AddComponent(new LoadSceneButton { sceneToLoad = SceneNames.MainScene });
        host.Click(button);
        Assert.True(loader.canvas.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_load_button_with_no_loader_hides_itself_and_loads_nothing()
    {
        var host = new HeadlessHost();
        Button? button = null;
        host.Context.Scenes.Register("Lonely", s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            button = UiKit.Button(canvas, "Load", UiKit.Center, new(300, 200), Theme.Leaf);
            // The button names its own scene, so comparing names could not reveal a reload. The
            // check after the five frames therefore compares scene instances: a reload would have
            // built a new one.
            button.SceneObject.AddComponent(new LoadSceneButton { sceneToLoad = "Lonely" });
        });
        host.Start("Lonely");
        host.Step();
        host.Click(button!);
        Assert.False(button!.SceneObject.ActiveSelf);
        host.Step(5);
        Assert.Same(button.SceneObject.Scene, host.Scene);
        Assert.Contains(host.Log.Lines, l => l.Contains("found no scene loader", StringComparison.Ordinal));
    }

    [Fact]
    public void Next_levels_switches_directly_and_a_level_changer_acts_only_when_first_shown()
    {
        var host = GameHost();
        SceneObject? changerPage = null, previous = null, next = null;
        host.Context.Scenes.Register("Pages", s =>
        {
            previous = s.Create("Previous");
            next = s.Create("Next");
            next.SetActive(false);
            changerPage = s.Create("Changer");
            changerPage.SetActive(false);
            // The changer is added while its page is inactive, so that building the scene does not
            // count as its first showing.
            changerPage.AddComponent(new LevelChanger { previousLevel = previous, nextLevel = next });
            s.Create("Back").AddComponent<NextLevels>();
        });
        host.Start("Pages");
        host.Step();

        // SetActive(true) runs the changer at once, with no frame between: it hides the previous
        // level and shows the next.
        changerPage!.SetActive(true);
        Assert.False(previous!.ActiveSelf);
        Assert.True(next!.ActiveSelf);
        // Puts both levels back by hand; if the changer acted again on its second showing, the two
        // checks below would find them swapped.
        previous.SetActive(true);
        next.SetActive(false);
        changerPage.SetActive(false);
        changerPage.SetActive(true);
        Assert.True(previous.ActiveSelf);
        Assert.False(next.ActiveSelf);

        // No loader is built in "Pages", so the change to the main scene comes from NextsLv alone
        // and is in place after one frame.
        host.Scene.Roots.Single(o => o.Name == "Back").RequireComponent<NextLevels>().NextsLv();
        host.Step();
        Assert.Equal(SceneNames.MainScene, host.Scene.Name);
    }

    /// <summary>
    /// Yields the object itself, then each child's whole subtree in child order; an object without
    /// children gives just itself. The walk runs as the result is enumerated.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) =>
        new[] { o }.Concat(o.Transform.Children.SelectMany(c => Descendants(c.SceneObject)));
}
