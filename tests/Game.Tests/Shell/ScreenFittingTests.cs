/*
 * Checks how camera components fit the picture to screens of different shapes. CameraScene builds
 * a scene with one camera and the fitters a test names, and the test then steps frames and reads
 * the camera and the log. CameraCrop sets the viewport and logs one line each time it does so,
 * which lets tests count its runs, while SetResolution forces the camera's aspect every frame.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Shell;

public class ScreenFittingTests
{
    /// <summary>
    /// Starts the scene but steps no frame, so each test decides when the fitters first run. They
    /// are added in the order given, all on the camera's object.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera) CameraScene(ScreenInfo screen, params Func<SceneObject, Behaviour>[] fitters)
    {
        var host = new HeadlessHost(screen: screen);
        Camera? camera = null;
        host.Context.Scenes.Register("Fit", s =>
        {
            var obj = s.Create("Camera");
            camera = obj.AddComponent<Camera>();
            foreach (var add in fitters) add(obj);
        });
        host.Start("Fit");
        return (host, camera!);
    }

    /// <summary>
    /// The side that is too long stays at 1 and the other grows past the screen, split evenly.
    /// 2400x1080 is 1.25 times as wide as 16:9, so the height is 1.25 and y is (1 - 1.25) / 2 =
    /// -0.125. 1024x768 is narrower, so the width is (16/9) / (4/3) = 1.3333 and x is -0.16667. An
    /// exact 16:9 screen counts as not wider and logs "Down".
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, "Down")]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, "Down")]
    [InlineData(2400, 1080, 0f, -0.125f, 1f, 1.25f, "up")]
    [InlineData(2340, 1080, 0f, -0.109375f, 1f, 1.21875f, "up")]
    [InlineData(1024, 768, -0.1666667f, 0f, 1.3333334f, 1f, "Down")]
    [InlineData(2560, 1600, -0.0555555f, 0f, 1.1111110f, 1f, "Down")]
    [InlineData(1080, 1920, -1.0802469f, 0f, 3.1604938f, 1f, "Down")]
    public void The_crop_fills_the_screen_with_a_centred_16_by_9_picture(int w, int h, float x, float y, float vw, float vh, string line)
    {
        var (host, camera) = CameraScene(new ScreenInfo(w, h), o => o.AddComponent<CameraCrop>());
        host.Step();

        var vp = camera.Viewport;
        Assert.Equal(x, vp.X, 5);
        Assert.Equal(y, vp.Y, 5);
        Assert.Equal(vw, vp.Width, 5);
        Assert.Equal(vh, vp.Height, 5);
        Assert.Equal(16f / 9f, w * vp.Width / (h * vp.Height), 4);
        var logged = Assert.Single(host.Log.Lines);
        Assert.StartsWith($"Screen {w}x{h} is ", logged, StringComparison.Ordinal);
        Assert.EndsWith($"({line}).", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void The_crop_is_set_once_per_scene_start_and_again_only_when_the_window_changes_size()
    {
        var (host, camera) = CameraScene(new ScreenInfo(1920, 1080), o => o.AddComponent<CameraCrop>());
        host.Step(10);
        Assert.Equal(new[] { CameraCrop.FitLine(1920, 1080, wider: false) }, host.Log.Lines);

        // Replacing the screen during play stands for a resized window; three frames pass but just
        // one more line may appear.
        host.Context.Screen = new ScreenInfo(2400, 1080);
        host.Step(3);
        Assert.Equal(new[] { CameraCrop.FitLine(1920, 1080, wider: false), CameraCrop.FitLine(2400, 1080, wider: true) }, host.Log.Lines);
        Assert.Equal(1.25f, camera.Viewport.Height, 5);
    }

    [Fact]
    public void The_forced_five_by_three_aspect_holds_every_frame_even_over_a_cropped_viewport()
    {
        var (host, camera) = CameraScene(new ScreenInfo(1024, 768), o => o.AddComponent<CameraCrop>(), o => o.AddComponent<SetResolution>());
        host.Step();
        Assert.Equal(5f / 3f, camera.Aspect);
        // Spoils the aspect from outside; one frame later it must be 5:3 again, which a value set
        // only at the start would not give.
        camera.Aspect = 2f;
        host.Step();
        Assert.Equal(1.6666666f, camera.Aspect);
        // The forced aspect and the viewport's shape are separate: the crop's 16:9 area remains
        // although the camera reports 5:3.
        Assert.Equal(16f / 9f, camera.ViewportAspect(host.Context.Screen), 4);
    }
}
