/*
 * Runs `BackBufferCheck` against a fake window to see when it decides that a window keeps its
 * pixels between frames. A frame is always mark, swap, read back, as `Frame` does it: the check
 * hands its mark to the window, `Swap` turns it into the visible pixel, and the read returns that
 * pixel. `Keeps` stays null until there is a verdict, and `Reads` shows whether the check still
 * looks.
 */
namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class BackBufferCheckTests
{
    /// <summary>A window whose top-left pixel is what <see cref="Show"/> makes of the mark left last.</summary>
    private sealed class FakeWindow
    {
        private Color? _marked;

        public Func<Color?, Color?> Show { get; init; } = marked => marked;

        public Color? TopLeft { get; private set; }

        public int Reads { get; private set; }

        /// <summary>
        /// The first callback stores the mark and the second stands for reading the pixel; it
        /// ignores the position asked for and counts the call.
        /// </summary>
        public BackBufferCheck Check() => new(mark => _marked = mark, (_, _) =>
        {
            Reads++;
            return TopLeft;
        });

        /// <summary>The frame with the mark is shown; the back buffer then holds what <see cref="Show"/> says.</summary>
        public void Swap() => TopLeft = Show(_marked);
    }

    private static void Frame(BackBufferCheck check, FakeWindow window)
    {
        check.Mark();
        window.Swap();
        check.ReadBack(540, 960);
    }

    [Fact]
    public void A_window_that_keeps_every_mark_counts_as_keeping_its_frame_and_is_read_no_more()
    {
        var window = new FakeWindow();
        BackBufferCheck check = window.Check();
        // Starts at 1, so it runs one frame short of `Rounds` and the verdict must still be open
        // after each.
        for (int round = 1; round < BackBufferCheck.Rounds; round++)
        {
            Frame(check, window);
            Assert.Null(check.Keeps);
        }
        Frame(check, window);
        Assert.True(check.Keeps);

        // One frame more than needed: the read count must not move once the verdict is in.
        Frame(check, window);
        Assert.Equal(BackBufferCheck.Rounds, window.Reads);
    }

    [Fact]
    public void Windows_that_lose_or_swap_their_pixels_are_found_out()
    {
        var cases = new (string What, Func<Color?, Color?> Show)[]
        {
            ("cleared after each swap", _ => new Color(0, 0, 0)),
            ("nothing to read", _ => null),
        };
        foreach ((string what, Func<Color?, Color?> show) in cases)
        {
            var window = new FakeWindow { Show = show };
            BackBufferCheck check = window.Check();
            Frame(check, window);
            // `Keeps` is nullable, so comparing with false also fails an undecided check. One bad
            // frame is enough for the verdict.
            Assert.True(check.Keeps == false, what);
        }

        // Two buffers taking turns: each frame finds the mark of the frame before the last.
        Color? older = null;
        Color? last = null;
        var exchanging = new FakeWindow
        {
            Show = marked =>
            {
                (older, last) = (last, marked);
                return older;
            },
        };
        BackBufferCheck swapping = exchanging.Check();
        for (int i = 0; i < BackBufferCheck.Rounds && swapping.Keeps is null; i++)
            Frame(swapping, exchanging);
        Assert.False(swapping.Keeps);
    }

    [Fact]
    public void Each_round_marks_a_colour_of_its_own()
    {
        // If two rounds shared a colour, an old mark left in another buffer could pass for the new
        // one.
        Color[] marks = [.. Enumerable.Range(0, BackBufferCheck.Rounds).Select(BackBufferCheck.MarkColour)];
        Assert.Equal(marks.Length, marks.Distinct().Count());
    }

    [Fact]
    public void A_mark_drawn_over_or_never_shown_is_not_read_and_a_restart_asks_again()
    {
        var window = new FakeWindow();
        BackBufferCheck check = window.Check();
        check.Mark();
        // Forgetting drops the pending mark, so neither read back below has anything to compare
        // and the window is left alone.
        check.Forget();
        window.Swap();
        check.ReadBack(540, 960);
        check.ReadBack(0, 0);
        Assert.Equal(0, window.Reads);
        Assert.Null(check.Keeps);

        // The forgotten mark counted for nothing: a full set of rounds is still needed.
        for (int round = 0; round < BackBufferCheck.Rounds; round++)
            Frame(check, window);
        Assert.True(check.Keeps);
        check.Restart();
        Assert.Null(check.Keeps);
        Frame(check, window);
        // The extra read shows that a restart reopens the check after its verdict had stopped the
        // reading.
        Assert.Equal(BackBufferCheck.Rounds + 1, window.Reads);
    }
}
