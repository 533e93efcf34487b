/*
 * Pins down what one engine frame does: the order of its stages, how many physics steps it runs,
 * how it measures time, and which camera it hands to the renderer. Small private behaviours record
 * what the loop calls on them, and the tests compare those records after running frames. FrameLoop
 * and GameTime are static, so handlers and time sources set by a test are put back in a finally
 * block.
 */
using System.Collections;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Loop;

public class FrameLoopTests : EngineTest
{
    /// <summary>
    /// Static so that the nested Staged behaviour and the stage handlers append to one list. The
    /// test clears it before use because it outlives a test instance.
    /// </summary>
    private static readonly List<string> _order = [];

    [Fact]
    public void A_frame_runs_its_stages_in_order()
    {
        _order.Clear();
        var staged = new SceneObject("staged").AddBehaviour<Staged>();
        Action input = () => _order.Add("input");
        Action ui = () => _order.Add("ui");
        Action drawUi = () => _order.Add("draw ui");
        Action overlays = () => _order.Add("overlays");
        FrameLoop.InputDispatch += input;
        FrameLoop.UiUpdate += ui;
        FrameLoop.DrawUi += drawUi;
        FrameLoop.DrawOverlays += overlays;
        try
        {
            Frame(0.02f);
            // Drops what the handlers noted in the first, unarmed frame, so the list holds exactly
            // one complete frame.
            _order.Clear();
            staged.Arm();
            // A frame of 0.02 s at 50 Hz holds one physics step, hence a single "fixed" entry.
            Frame(0.02f);
        }
        finally
        {
            FrameLoop.InputDispatch -= input;
            FrameLoop.UiUpdate -= ui;
            FrameLoop.DrawUi -= drawUi;
            FrameLoop.DrawOverlays -= overlays;
        }
        Assert.Equal(
            ["input", "update", "fixed", "routine", "delayed", "ui", "end of frame", "destroyed", "draw ui", "overlays"],
            _order);
        Assert.Equal(2, Renderer.FramesDrawn);
    }

    /// <summary>
    /// The expected count is scaled seconds times 50: half speed gives 25, and ten frames of 0.1 s
    /// give 5 steps each. In the last row each of the five frames covers 0.4 s of scaled time, or
    /// 20 steps, so the cap sets the count.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 50)]
    [InlineData(0.5f, 1f / 60f, 25)]
    [InlineData(0f, 1f / 60f, 0)]
    [InlineData(1f, 0.1f, 50)]
    [InlineData(2f, 0.2f, 5 * FrameLoop.MaxFixedStepsPerFrame)]
    public void Physics_steps_run_at_50_hz_of_scaled_time_with_a_cap_per_frame(float timeScale, float frame, int expectedSteps)
    {
        var counter = new SceneObject("c").AddBehaviour<FixedCounter>();
        GameTime.TimeScale = timeScale;
        FrameLoop.RunFor(1f, frame);
        Assert.Equal(expectedSteps, counter.Steps);
        // Inside a fixed update DeltaTime reads as the fixed step, whatever the frame length or
        // time scale.
        Assert.All(counter.Deltas, d => Assert.Equal(GameTime.FixedDeltaTime, d));
    }

    [Fact]
    public void Frame_time_follows_the_time_scale_and_long_frames_are_clamped()
    {
        GameTime.TimeScale = 0.5f;
        Frame(0.1f);
        Assert.Equal((0.05f, 0.1f, 1), (GameTime.DeltaTime, GameTime.UnscaledDeltaTime, GameTime.FrameCount));
        Frame(10f);
        Assert.Equal(GameTime.MaxDeltaTime, GameTime.UnscaledDeltaTime);
        // The 10 s frame adds only the clamped amount to the running total as well, not just to
        // the frame's delta.
        Assert.Equal(0.1 + GameTime.MaxDeltaTime, GameTime.UnscaledTime, 5);
        // A NaN frame length counts as zero, so it cannot spoil the accumulated time.
        Frame(float.NaN);
        Assert.Equal(0f, GameTime.UnscaledDeltaTime);

        // Negative and infinite scales are ignored, which leaves the 0.5 set at the start.
        GameTime.TimeScale = -1f;
        GameTime.TimeScale = float.PositiveInfinity;
        Assert.Equal(0.5f, GameTime.TimeScale);
    }

    [Fact]
    public void A_frame_cannot_be_run_from_inside_a_frame()
    {
        new SceneObject("nested").AddBehaviour<NestedTick>();
        // The error from the nested Tick does not escape Frame(); it is reported in Failures, and
        // the test clears that expected entry after checking it.
        Frame();
        Assert.Single(Failures, f => f.Contains("inside a frame"));
        Failures.Clear();
    }

    [Fact]
    public void The_renderer_is_given_the_main_camera_and_frames_come_from_the_time_source()
    {
        var plain = new SceneObject("plain camera").AddBehaviour<Camera>();
        var main = new SceneObject("main") { Tag = Camera.MainCameraTag }.AddBehaviour<Camera>();
        // Four frames of 0.25 s make exactly 1 s of game time, which shows that RunFrames takes
        // its lengths from this source.
        FrameLoop.TimeSource = new ManualTimeSource(0.25f);
        try
        {
            FrameLoop.RunFrames(4);
        }
        finally
        {
            FrameLoop.TimeSource = new ManualTimeSource();
        }
        Assert.Equal(1.0, GameTime.Time, 5);
        Assert.Same(main, Renderer.LastCamera);
        // With the tagged camera disabled, the renderer gets the remaining enabled one even though
        // it has no tag.
        main.Enabled = false;
        Frame();
        Assert.Same(plain, Renderer.LastCamera);
    }

    private sealed class Staged : Behaviour
    {
        private bool _armed;

        /// <summary>
        /// Must be called between frames. Both routines run to their first yield right here, and
        /// the zero-delay call is left waiting, so all three do their recorded work in the next
        /// frame.
        /// </summary>
        public void Arm()
        {
            _armed = true;
            StartRoutine(Resume());
            Invoke(() => _order.Add("delayed"), 0f);
            StartRoutine(AtEnd());
        }

        protected internal override void OnUpdate()
        {
            if (_armed)
                _order.Add("update");
        }

        protected internal override void OnFixedUpdate()
        {
            if (_armed)
                _order.Add("fixed");
        }

        protected internal override void OnDestroyed() => _order.Add("destroyed");

        private IEnumerator Resume()
        {
            yield return null;
            _order.Add("routine");
        }

        private IEnumerator AtEnd()
        {
            yield return null;
            // Reached in the routine stage of the armed frame, so the wait ends later in that same
            // frame.
            yield return WaitForEndOfFrame.Instance;
            _order.Add("end of frame");
            // Destruction is deferred: OnDestroyed comes after the end-of-frame stage but before
            // drawing.
            SceneObject.Destroy();
        }
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> Deltas { get; } = [];

        protected internal override void OnFixedUpdate()
        {
            Steps++;
            Deltas.Add(GameTime.DeltaTime);
        }
    }

    private sealed class NestedTick : Behaviour
    {
        /// <summary>
        /// Runs during the update stage, when a frame is already in progress.
        /// </summary>
        protected internal override void OnUpdate() => FrameLoop.Tick(0.1f);
    }
}
