/*
 * Builds an ordered script that works the live gallery by pointer presses, drags and direct calls,
 * waiting between steps for animations to end. Its actions and checks look the gallery up again as
 * they run, because both language steps replace the instance. The order matters: each check relies
 * on the action and wait before it, and the first step creates a fresh gallery in Chinese. A
 * failed check throws.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>The gallery's named steps: open and close the window, scroll the list, drag the star onto
/// its target, switch the language. Run headless by the tests and played in the window for a person to watch.</summary>
/// <remarks>Presses go through the toolkit's root as the pointer's would; each check throws when it fails.</remarks>
public static class GalleryScript
{
    /// <summary>
    /// Only queues steps; the lambdas defer every lookup until their step runs. Row 20 is index 19.
    /// The list and combo calls skip a missing child, leaving the next check to throw.
    /// </summary>
    public static StepScript Build() => new StepScript("gallery")
        .Do("build the gallery in Chinese", () => GalleryUI.SwitchLanguage(Languages.CN))
        .Advance("look at it", 1f)
        .Do("press \"open window\"", () => Click(Gallery.BtnOpen))
        .Advance("let it bounce open", 0.5f)
        .Do("check the window is open at full size", CheckWindowOpen)
        .Do("press \"close\"", () => Click(Gallery.Window?.GetChild("btnClose")))
        .Advance("let it shrink", 0.3f)
        .Do("check the window is gone", () => Expect(Gallery.Window is null, "the window is still there"))
        .Do("scroll the list to row 20", () => Gallery.List?.ScrollToView(19, animated: true, setFirst: true))
        .Advance("let it scroll", 0.6f)
        .Do("check row 20 is first in view", CheckListScrolled)
        .Do("drag the star onto its target", () => Drag(Gallery.Star, Gallery.Target))
        .Advance("let it settle", 0.3f)
        .Do("check the target took the star", () => Expect(Gallery.Drop?.SelectedPage == "full", "the target is still empty"))
        .Do("choose English", () => Gallery.Combo?.Pick(Gallery.Combo.Values.ToList().IndexOf(Languages.EN)))
        .Advance("look at it in English", 1f)
        .Do("check the gallery speaks English", CheckEnglish);

    /// <summary>
    /// Read this afresh rather than keeping the result across steps, since a language switch
    /// disposes the old gallery.
    /// </summary>
    private static GalleryUI Gallery => GalleryUI.Inst ?? throw new InvalidOperationException("no gallery on screen");

    private static void CheckWindowOpen()
    {
        GalleryWin window = Gallery.Window ?? throw new InvalidOperationException("no window opened");
        // Set by the window's open-animation callback, so this fails if the wait before it is too
        // short.
        Expect(window.IsOpen, "the opening animation has not finished");
        Expect(window.win?.Scale == Vector2.One, "the panel is not at full size");
        Expect(window.mask?.Visible == true, "the mask of the modal window is hidden");
    }

    private static void CheckListScrolled()
    {
        UiList list = Gallery.List ?? throw new InvalidOperationException("no list");
        // The index counts from 0 and the message from 1: index 18 reports "row 19 is first in
        // view".
        Expect(list.GetFirstChildInView() == 19, $"row {list.GetFirstChildInView() + 1} is first in view");
        Expect(list.NumChildren < GalleryUI.RowCount, "the list made every row, not only those in view");
    }

    private static void CheckEnglish()
    {
        Expect(Languages.currLang == Languages.EN, "the language did not change");
        Expect(Gallery.comp?.GetController(Languages.ctrlName)?.SelectedIndex == Languages.ctrlIndexEN, "the lang page is not English");
        Expect((Gallery.GetChild("title") as UiText)?.Text == "UI Gallery", "the title is not translated");
    }

    private static void Click(UiObject? target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // The centre in the target's own coordinates, turned into root coordinates: a 100 × 40
        // button is pressed at its local (50, 20).
        Vector2 at = target.LocalToGlobal(target.Size / 2);
        UiToolkit.Root.PointerDown(at);
        UiToolkit.Root.PointerUp(at);
    }

    private static void Drag(UiObject? from, UiObject? to)
    {
        // A child missing from the design arrives as null and stops the script here.
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        Vector2 start = from.LocalToGlobal(from.Size / 2);
        Vector2 end = to.LocalToGlobal(to.Size / 2);
        UiRoot root = UiToolkit.Root;
        root.PointerDown(start);
        // Moves in eighths of the way, from 1/8 to exactly the end at i = 8. Gripping the star by
        // its centre matters, as the gallery tests that centre against the target's bounds on
        // drop.
        for (int i = 1; i <= 8; i++)
            root.PointerMove(Vector2.Lerp(start, end, i / 8f));
        root.PointerUp(end);
    }

    private static void Expect(bool condition, string problem)
    {
        if (!condition)
            throw new InvalidOperationException(problem);
    }
}
