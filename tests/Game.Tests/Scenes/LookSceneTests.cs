using System.Numerics;
using Game.Scenes;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

public sealed class LookSceneTests : StoreSceneTest
{
    private const int Finger = 1;

    private const float DragStart = 1000f;
    private const float DragLength = 900f;

    /// <summary>Frame rate, window, and how often the finger's position is reported: every frame (as the host polls it) or 60 times a second.</summary>
    public static TheoryData<int, int, int, int> FrameRatesWindowsAndReports => new()
    {
        { 30, 1280, 720, 30 },
        { 120, 1280, 720, 120 },
        { 30, 1920, 1080, 30 },
        { 120, 1920, 1080, 120 },
        { 30, 1280, 720, 60 },
        { 120, 1920, 1080, 60 },
    };

    [Theory]
    [MemberData(nameof(FrameRatesWindowsAndReports))]
    public void A_drag_on_the_look_area_turns_by_its_length_whatever_the_frame_rate_and_window(int framesPerSecond, int width, int height, int reportsPerSecond)
    {
        Start(width, height);

        var drag = new Drag(this, framesPerSecond, reportsPerSecond);
        drag.Through(0.5, DragLength);
        drag.Lift();

        // A screen's width, 1920 reference pixels, turns about half round.
        Assert.Equal(DragLength * PlayerRig.LookSpeed, drag.Turned, 0.5f);
        Assert.InRange(1920f * PlayerRig.LookSpeed, 170f, 190f);
    }

    [Theory]
    [MemberData(nameof(FrameRatesWindowsAndReports))]
    public void A_finger_that_stops_without_lifting_keeps_turning_at_its_last_speed_per_second(int framesPerSecond, int width, int height, int reportsPerSecond)
    {
        Start(width, height);

        var drag = new Drag(this, framesPerSecond, reportsPerSecond);
        drag.Through(1.0 / 6.0, 200f);
        drag.Wait(0.3);
        drag.Lift();

        // 200 pixels in a sixth of a second, then 0.3 s more at that speed: 360 more.
        Assert.Equal(560f * PlayerRig.LookSpeed, drag.Turned, 0.5f);
    }

    private void Start(int width, int height) => Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });

    /// <summary>The player's heading about the up axis in degrees, growing as it turns right.</summary>
    private float Heading()
    {
        var forward = Game.Find(PlayerRig.PlayerName)!.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>One finger on the look area, its position reported at its own rate while the game steps at its frame rate.</summary>
    private sealed class Drag
    {
        private readonly LookSceneTests _test;
        private readonly double _frameTime;
        private readonly double _reportInterval;
        private readonly float _pixelsPerReference;
        private double _reportClock;
        private double _frameClock;
        private float _x = DragStart;
        private float _heading;

        public Drag(LookSceneTests test, int framesPerSecond, int reportsPerSecond)
        {
            _test = test;
            _frameTime = 1.0 / framesPerSecond;
            _reportInterval = 1.0 / reportsPerSecond;
            _pixelsPerReference = test.Game.ScreenSize.X / 1920f;
            _heading = test.Heading();
            test.Game.PointerDown(Finger, Screen());
            StepTo(0);
        }

        /// <summary>Moves the finger steadily <paramref name="length"/> reference pixels to the right in <paramref name="seconds"/>.</summary>
        public void Through(double seconds, float length)
        {
            int reports = (int)Math.Round(seconds / _reportInterval);
            float step = length / reports;
            for (int i = 0; i < reports; i++)
            {
                _reportClock += _reportInterval;
                StepTo(_reportClock);
                _x += step;
                _test.Game.PointerMove(Finger, Screen());
            }
        }

        /// <summary>Degrees turned to the right so far, counted frame by frame so that whole turns add up.</summary>
        public float Turned { get; private set; }

        public void Wait(double seconds) => _reportClock += seconds;

        /// <summary>Lifts the finger where it is, one report after its last.</summary>
        public void Lift()
        {
            _reportClock += _reportInterval;
            StepTo(_reportClock);
            _test.Game.PointerUp(Finger, Screen());
            StepTo(_reportClock + 0.2);
        }

        private Vector2 Screen() => new Vector2(_x, 540f) * _pixelsPerReference;

        // Frames run until the report is due; it arrives with the next one.
        private void StepTo(double time)
        {
            while (_frameClock < time - 1e-9)
            {
                _test.Game.Loop.Step(_frameTime);
                _frameClock += _frameTime;
                float heading = _test.Heading();
                Turned += ((heading - _heading + 540f) % 360f) - 180f;
                _heading = heading;
            }
        }
    }
}
