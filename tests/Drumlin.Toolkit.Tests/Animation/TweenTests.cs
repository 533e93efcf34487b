/*
 * Checks tweens, their easing and the ways they end: by completing, by Kill, by disposal of the
 * target or by a newer tween on the same value. Running tweens are kept in one static set that the
 * toolkit's update moves on, so the tests start tweens, advance time by hand and then read the
 * target object. The last two tests call the ease functions directly and need no clock.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Animation;

public class TweenTests : ToolkitTest
{
    [Fact]
    public void A_tween_eases_its_value_writes_its_target_and_completes_once()
    {
        var obj = new UiGraph();
        var values = new List<float>();
        int completed = 0;

        Tween.To(0, 100, 1).SetEase(EaseType.QuadIn).SetTarget(obj, TweenProperty.X)
            .OnUpdate(t => values.Add(t.Value.X)).OnComplete(() => completed++);
        Advance(0.5f, 0.5f);
        float half = obj.X;
        // The tween ends on the first of these two steps; the second must neither update nor
        // complete it again, hence just two recorded values.
        Advance(1f, 0.5f);

        // QuadIn squares the progress: 0.5 * 0.5 * 100 = 25.
        Assert.Equal(25, half, 3);
        Assert.Equal(100, obj.X);
        Assert.Equal(1, completed);
        Assert.Equal([25f, 100f], values);
        // A finished tween leaves the static set; one left running by other code would also show
        // up in this count.
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void Kill_without_completing_leaves_the_value_and_runs_no_callback()
    {
        var obj = new UiGraph();
        bool completed = false;
        Tweener tween = obj.TweenMove(new Vector2(100, 50), 1).SetEase(EaseType.Linear).OnComplete(() => completed = true);

        Advance(0.5f, 0.25f);
        tween.Kill();
        Advance(1f, 0.25f);

        // Half of the linear move was done at the kill, and the further second adds nothing.
        Assert.Equal(new Vector2(50, 25), obj.Position);
        Assert.False(completed);
        Assert.True(tween.IsKilled);
        Assert.False(tween.IsCompleted);
    }

    [Fact]
    public void Kill_with_completing_jumps_to_the_end_and_runs_the_callback()
    {
        var obj = new UiGraph();
        bool completed = false;
        Tweener tween = obj.TweenScale(new Vector2(2, 3), 1).OnComplete(() => completed = true);

        tween.Kill(complete: true);
        // A second Kill on a tween that has already ended must be harmless.
        tween.Kill(complete: true);

        Assert.Equal(new Vector2(2, 3), obj.Scale);
        Assert.True(completed);
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_target_and_disposal_kills_too()
    {
        var a = new UiGraph();
        var b = new UiGraph();
        var c = new UiGraph();
        a.TweenFade(0, 1);
        b.TweenFade(0, 1);
        c.TweenRotate(90, 1);

        Tween.Kill(a);
        c.Dispose();
        // Long enough for all three tweens to finish, so the values of a and c stay at their start
        // only because their tweens were killed.
        Advance(1f, 0.25f);

        Assert.Equal(1, a.Alpha);
        Assert.Equal(0, b.Alpha);
        Assert.Equal(0, c.Rotation);
        Assert.False(Tween.IsTweening(b));
    }

    [Fact]
    public void Delays_and_game_time_hold_a_tween_back()
    {
        var delayed = new UiGraph();
        var onGameTime = new UiGraph();
        delayed.TweenMoveX(10, 0.5f).SetDelay(0.5f).SetEase(EaseType.Linear);
        onGameTime.TweenMoveX(10, 0.5f).SetScaledTime().SetEase(EaseType.Linear);

        // The first argument is real time and the second game time; passing 0 for game time acts
        // like a paused game and holds back only the tween set to scaled time.
        UiToolkit.Update(0.5f, 0);
        float delayedAfterDelay = delayed.X;
        UiToolkit.Update(0.25f, 0);

        Assert.Equal(0, delayedAfterDelay);
        // The delay used up the first 0.5 s, so 0.25 s of the 0.5 s move has run: half of 10.
        Assert.Equal(5, delayed.X, 3);
        Assert.Equal(0, onGameTime.X);
    }

    [Fact]
    public void Colours_tween_channel_by_channel()
    {
        var text = new UiText();
        Tween.To(Color.Black, Color.White, 1).SetEase(EaseType.Linear).SetTarget(text, TweenProperty.Color);

        Advance(0.5f, 0.5f);

        // Halfway is 127.5 in each channel, which must round to 128 and not be cut to 127.
        Assert.Equal(new Color(128, 128, 128), text.Color);
    }

    [Fact]
    public void A_progress_bar_tweens_its_value_and_a_new_tween_replaces_the_old()
    {
        UiProgressBar bar = Show<UiProgressBar>("Bar");

        Tweener first = bar.TweenValue(200, 1);
        Advance(0.5f, 0.25f);
        bar.TweenValue(0, 0.5f);
        // This reaches the end of both tweens, so a surviving first one would pull the value
        // towards 200.
        Advance(0.5f, 0.25f);

        Assert.True(first.IsKilled);
        Assert.Equal(0, bar.Value, 3);
        // The bar's fill must follow the tweened value, not just the number.
        Assert.Equal(0, bar.GetChild("bar")!.Width, 3);
    }

    [Theory]
    [InlineData(EaseType.Linear)]
    [InlineData(EaseType.SineInOut)]
    [InlineData(EaseType.CubicOut)]
    [InlineData(EaseType.BackOut)]
    [InlineData(EaseType.ElasticOut)]
    [InlineData(EaseType.BounceInOut)]
    [InlineData(EaseType.ExpoIn)]
    [InlineData(EaseType.CircInOut)]
    public void Every_ease_starts_at_0_and_ends_at_1(EaseType ease)
    {
        Assert.Equal(0, Ease.Evaluate(ease, 0));
        Assert.Equal(1, Ease.Evaluate(ease, 1));
        // Back and elastic curves may pass 1 on the way, so the middle is only held to a wide
        // range.
        Assert.InRange(Ease.Evaluate(ease, 0.5f), -0.5f, 1.5f);
    }

    [Theory]
    [InlineData("quadOut", EaseType.QuadOut)]
    [InlineData("Quad.InOut", EaseType.QuadInOut)]
    [InlineData("LINEAR", EaseType.Linear)]
    public void Ease_names_read_in_several_spellings(string name, EaseType expected)
    {
        // Letter case and the dot between family and direction make no difference, while an
        // unknown name returns false instead of throwing.
        Assert.True(Ease.TryParse(name, out EaseType ease));
        Assert.Equal(expected, ease);
        Assert.False(Ease.TryParse("wobbly", out _));
    }
}
