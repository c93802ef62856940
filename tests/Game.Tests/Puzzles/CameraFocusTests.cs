/*
 * Checks how a camera focus places and zooms an orthographic camera while another behaviour moves
 * that camera on each update. The nested Focus builds a scene with a camera, a pusher and two
 * targets, starts it and runs one frame, so a test begins with the focus already running but
 * inactive. Tests then switch focusActive, step the host and read the camera's position and size.
 * A stored index has to be in the preferences before the host starts, which is why it is a
 * constructor argument.
 */
using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Rendering;
using LittleScholar.Game.Puzzles;

namespace LittleScholar.Game.Tests.Puzzles;

public class CameraFocusTests
{
    /// <summary>Moves the camera somewhere else every frame, to show that the focus's late placement wins.</summary>
    private sealed class CameraPusher : Behaviour
    {
        public Camera? cam;

        protected override void Update() => cam!.Transform.LocalPosition = new Vector3(7, 7, 0);
    }

    private sealed class Focus
    {
        public readonly HeadlessHost Host;
        public CameraFocus Behaviour = null!;
        public Camera Cam = null!;

        public Focus(float speed, int? storedIndex = null)
        {
            var prefs = new MemoryPreferences();
            if (storedIndex is int stored) prefs.Ints["Focus_Target_Index"] = stored;
            Host = new HeadlessHost(prefs);
            Host.Context.Scenes.Register("Focus", scene =>
            {
                var world = scene.Create("World");
                var camObj = scene.Create("Camera", world);
                camObj.Tag = Camera.MainCameraTag;
                Cam = camObj.AddComponent(new Camera { OrthographicSize = 5 });
                // The depth of -10 differs from the targets' 0, so the expected (1, 2, -10) shows
                // that the focus takes x and y from the target and keeps the camera's own z.
                camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
                // Before the focus in tree order, so it updates first; the focus works later anyway.
                world.AddComponent(new CameraPusher { cam = Cam });
                var targets = new[] { new Vector3(1, 2, 0), new Vector3(-3, 0.5f, 0) }.Select((p, k) =>
                {
                    var t = scene.Create("Target " + k, world);
                    t.Transform.LocalPosition = p;
                    return t;
                }).ToArray();
                Behaviour = world.AddComponent(new CameraFocus { target = targets, speed = speed });
            });
            Host.Start("Focus");
            Host.Step();
        }
    }

    [Fact]
    public void With_no_stored_index_the_camera_sits_over_the_first_target_and_zooms_in_then_back_out()
    {
        var f = new Focus(speed: 0.2f);
        // The pusher wrote (7, 7, 0) during the frame, so seeing the starting position here means
        // the focus puts the camera back even while inactive.
        Assert.Equal(new Vector3(0, 0, -10), f.Cam.Transform.LocalPosition);
        Assert.Equal(5f, f.Cam.OrthographicSize);

        f.Behaviour.focusActive = true;
        f.Host.Step();
        Assert.Equal(new Vector3(1, 2, -10), f.Cam.Transform.LocalPosition);
        // One frame closes a fifth of the gap to 1.5: 5 - 3.5 * 0.2 = 4.3. After 60 more frames
        // the gap is 3.5 * 0.8^61, about 0.000004, well inside three decimals.
        Assert.Equal(5 + (1.5f - 5) * 0.2f, f.Cam.OrthographicSize, 5);
        f.Host.Step(60);
        Assert.Equal(1.5f, f.Cam.OrthographicSize, 3);
        Assert.Equal(new Vector3(1, 2, -10), f.Cam.Transform.LocalPosition);

        f.Behaviour.focusActive = false;
        f.Host.Step();
        Assert.Equal(new Vector3(0, 0, -10), f.Cam.Transform.LocalPosition);
        f.Host.Step(60);
        Assert.Equal(5f, f.Cam.OrthographicSize, 3);
    }

    /// <summary>
    /// Unclamped, a factor of 4 would give 5 - 14 = -9 and a factor of -2 would give 5 + 7 = 12.
    /// The 0.5 row shows that values inside the range pass unchanged: 5 - 1.75 = 3.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(4f, 1.5f)]
    [InlineData(0f, 5f)]
    [InlineData(-2f, 5f)]
    [InlineData(0.5f, 3.25f)]
    public void The_easing_factor_is_clamped_to_zero_to_one(float speed, float sizeAfterOneFrame)
    {
        var f = new Focus(speed);
        f.Behaviour.focusActive = true;
        f.Host.Step();
        Assert.Equal(sizeAfterOneFrame, f.Cam.OrthographicSize, 5);
    }

    [Theory]
    [InlineData(1, -3f, 0)]
    [InlineData(2, 1f, 1)]
    [InlineData(-1, 1f, 1)]
    public void The_stored_index_picks_the_target_and_one_outside_them_falls_back_to_the_first_with_one_warning(int stored, float x, int warnings)
    {
        var f = new Focus(speed: 1, storedIndex: stored);
        f.Behaviour.focusActive = true;
        // Thirty frames give a warning repeated per frame the chance to show up in the count
        // below.
        f.Host.Step(30);
        Assert.Equal(x, f.Cam.Transform.LocalPosition.X);
        Assert.Equal(warnings, f.Host.Log.Lines.Count(l => l.StartsWith("warning:") && l.Contains("Focus_Target_Index")));
    }
}
