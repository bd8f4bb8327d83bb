/*
 * Drives GameCamera and CameraMove through a headless scene at 30 frames a second and checks the
 * positions and sizes they leave behind. The constructor builds the camera object and the target
 * it follows; each test sets a goal, steps frames and reads the transform or the orthographic
 * size. Drag and pinch tests add a CameraMove on its own object and post pointer events, which
 * take effect on the next step. Clock.TimeScale is global, so Dispose puts it back to 1.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Battle;

/// <summary>The map camera's damped follow and size easing, its switches, and the dormant pinch and drag.</summary>
[Collection("Game")]
public sealed class CameraFollowTests : IDisposable
{
    private readonly HeadlessScene _scene = new(dt: 1f / 30f, screen: new Vector2(1280, 720));
    private readonly GameCamera _gameCamera;
    private readonly Camera _camera;
    private readonly Transform _target;

    public CameraFollowTests()
    {
        new GameObject(PanelManager.RootObjectName).AddComponent<TestRootPump>();
        var obj = _scene.Build(GlobalScripts.GameCameraPath);
        _camera = obj.AddComponent<Camera>();
        _gameCamera = obj.AddComponent<GameCamera>();
        _target = _scene.Build("MapRoot/map/unit/CameraTraget").Transform;
    }

    public void Dispose()
    {
        Clock.TimeScale = 1f;
        _scene.Dispose();
    }

    [Fact]
    public void With_damping_5_at_30_frames_a_second_the_camera_covers_a_sixth_of_the_way_per_frame_in_whole_units()
    {
        _target.LocalPosition = new Vector3(600, -300, 7);
        _gameCamera.Transform.LocalPosition = new Vector3(0, 0, -10);
        _gameCamera.SetTarget(_target, false);

        var path = new List<Vector3>();
        for (var i = 0; i < 3; i++)
        {
            _scene.Step();
            path.Add(_gameCamera.Transform.LocalPosition);
        }

        // Each frame adds 5 / 30 of the remaining way and cuts the result toward zero: 100 + 500 /
        // 6 = 183.3 gives 183, and -50 - 250 / 6 = -91.7 gives -91. The camera's z becomes 0 in
        // the first frame, whatever the z of the target.
        Assert.Equal([new Vector3(100, -50, 0), new Vector3(183, -91, 0), new Vector3(252, -125, 0)], path);
    }

    [Fact]
    public void A_jump_lands_on_the_target_a_locked_target_stays_and_a_destroyed_one_stops_the_follow()
    {
        _gameCamera.UpDistance = 10;
        _target.LocalPosition = new Vector3(64, -128, 0);
        _gameCamera.SetTarget(_target, true);
        // The jump needs no frame: y is -128 plus the UpDistance of 10.
        Assert.Equal(new Vector3(64, -118, 0), _gameCamera.Transform.LocalPosition);

        _gameCamera.bLockTarget = true;
        // While the lock is set, even null does not replace the target.
        _gameCamera.SetTarget(null, false);
        Assert.Same(_target, _gameCamera.m_LookTarget);

        _target.GameObject.Destroy();
        _scene.Step(2);
        Assert.Equal(new Vector3(64, -118, 0), _gameCamera.Transform.LocalPosition);
    }

    [Fact]
    public void The_arrival_action_runs_once_within_60_units_of_the_goal()
    {
        _target.LocalPosition = new Vector3(400, 0, 0);
        _gameCamera.SetTarget(_target, false);
        var arrivals = new List<float>();
        _gameCamera.MoveEndAction = () => arrivals.Add(_gameCamera.Transform.LocalPosition.X);

        _scene.Step(30);

        // From 0 the camera steps through 66, 121, 167 and so on to 333, still 67 away, then 344,
        // which is 56 away and the first position inside the limit. The remaining steps would add
        // further entries if the action were kept.
        Assert.Equal([344f], arrivals);
        Assert.Null(_gameCamera.MoveEndAction);
    }

    [Theory]
    // time scale -> frames from size 1.0 to 0.6
    [InlineData(1f, 12)]
    [InlineData(1.5f, 8)]
    public void The_size_eases_toward_its_target_at_one_unit_per_second_of_game_time(float timeScale, int frames)
    {
        _gameCamera.size = 0.6f;
        Clock.TimeScale = timeScale;
        var steps = 0;
        // The loop ends only on exact equality, so the easing must land on the target instead of
        // swinging around it; the cap of 100 keeps a failure from hanging. A way of 0.4 takes 12
        // frames at 1/30 each, or 8 at 1.5/30.
        while (_camera.OrthographicSize != 0.6f && steps < 100)
        {
            _scene.Step();
            steps++;
        }

        Assert.Equal(frames, steps);
        _gameCamera.size = 0.8f;
        _scene.Step(10);
        Assert.Equal(0.8f, _camera.OrthographicSize);
    }

    [Fact]
    public void Nothing_moves_while_the_camera_is_inactive()
    {
        _target.LocalPosition = new Vector3(300, 0, 0);
        _gameCamera.SetTarget(_target, false);
        _gameCamera.size = 0.6f;
        _gameCamera.m_bActive = false;

        _scene.Step(5);

        Assert.Equal((Vector3.Zero, 1f), (_gameCamera.Transform.LocalPosition, _camera.OrthographicSize));
    }

    [Fact]
    public void The_radial_blur_shows_at_its_strength_for_its_time_and_the_bloom_values_switch_it_on()
    {
        var blur = _gameCamera.GameObject!.AddComponent<RadialBlurEffect>();
        blur.Enabled = false;
        var bloom = _gameCamera.GameObject.AddComponent<BloomEffect>();
        bloom.Enabled = false;

        _gameCamera.ShowRadialBlur(0.5f, 2f);
        _gameCamera.SetBloomValue(Color.White, 0.4f, 1.2f, 3f);

        Assert.Equal((true, 2f), (blur.Enabled, blur.SampleStrength));
        Assert.Equal((true, 0.4f, 1.2f, 3f), (bloom.Enabled, bloom.Threshold, bloom.Intensity, bloom.BlurSize));
        // Half a second is 15 frames, so the 16th is past the end of the blur.
        _scene.Step(16);
        Assert.False(blur.Enabled);
    }

    private CameraMove Pan()
    {
        var move = _scene.Build("MapRoot/PanCamera").AddComponent<CameraMove>();
        // x starts one unit short of the 1715 bound, so that a single drag frame runs into it,
        // while y has room to move freely.
        move.Transform.LocalPosition = new Vector3(1714, 300, 0);
        return move;
    }

    private void Post(PointerAction action, float x, float y, int id = 0) =>
        _scene.World.Input.PostPointer(new PointerEvent(action, new Vector2(x, y), id));

    [Fact]
    public void A_drag_pans_within_its_bounds()
    {
        var move = Pan();
        Post(PointerAction.Down, 600, 300);
        // The press gets its own frame, so the following move has a previous position to be
        // measured from.
        _scene.Step();
        Post(PointerAction.Move, 100, 200);
        _scene.Step();

        // 500 pixels left in one 1/30 s frame move the object 500 / 30 × 0.1 to the right, stopped at 1715.
        Assert.Equal(new Vector3(1715, 300 + 100f / 30f * 0.1f, 0), move.Transform.LocalPosition);
        Assert.True(move.m_IsSingleFinger);
    }

    [Theory]
    // screen height, pixels the fingers come closer in one frame -> size after that frame, after many
    [InlineData(720, 100, 0.633f, 1f)]
    [InlineData(960, 100, 0.633f, 0.8f)]
    [InlineData(720, -100, 0.567f, 0.5f)]
    public void A_pinch_keeps_zooming_at_its_speed_within_its_limits(int screenHeight, float closer, float first, float last)
    {
        _scene.Host.Services.ScreenSize = new Vector2(1280, screenHeight);
        Pan();
        // An active GameCamera eases the size toward its own target and would work against the
        // pinch.
        _gameCamera.m_bActive = false;
        _camera.OrthographicSize = 0.6f;
        Post(PointerAction.Down, 400, 300, 0);
        Post(PointerAction.Down, 800, 300, 1);
        _scene.Step();
        Post(PointerAction.Move, 800 - closer, 300, 1);
        _scene.Step();

        // 100 pixels in one frame change the size by about 0.033: up from 0.6 when the fingers
        // close, down when they part.
        Assert.Equal(first, _camera.OrthographicSize, 0.001f);
        // No further pointer events arrive, yet the zoom goes on until it meets a limit: 0.5
        // below, and above 1 at height 720 but 0.8 at height 960.
        _scene.Step(40);
        Assert.Equal(last, _camera.OrthographicSize, 0.001f);
    }
}
