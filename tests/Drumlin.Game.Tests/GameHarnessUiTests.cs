/*
 * Checks that GameHarness can work the UI by slash-separated object names. Each test boots into an
 * empty scene, builds a TestScreen under the toolkit's root and then clicks, drags or looks up its
 * parts. The input passes through the window's pointer handling, so window size, covering objects
 * and visibility affect the result as they would for a player. The screen must be built after
 * booting, and again after a restart, which clears the root.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Testing;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests;

/// <summary>The harness working the UI by name, through the window's pointer path.</summary>
public sealed class GameHarnessUiTests
{
    // These tests work a screen of their own, in a scene without the game's screens.
    private const string BareScene = "HarnessUiTests";

    /// <summary>
    /// Runs before each test, so the scene is known by the time Boot asks for it. Its loader does
    /// nothing, which leaves the root free of game screens.
    /// </summary>
    public GameHarnessUiTests() => SceneManager.RegisterScene(BareScene, static () => { });

    private static GameHarness Boot() => GameHarness.Boot(firstScene: BareScene);

    /// <summary>A screen built in code: a button, two slots and a draggable tank that starts on the first slot.</summary>
    private sealed class TestScreen
    {
        public TestScreen()
        {
            Screen = new UiComponent { Name = "TestScreen" };
            Screen.SetSize(750, 1334);
            UiToolkit.Root.AddChild(Screen);
            Button = Graph("btnOk", 275, 1100, 200, 80);
            Button.OnClick.Add(() => Clicks++);
            SlotA = Graph("slotA", 100, 300, 150, 150);
            SlotB = Graph("slotB", 500, 700, 150, 150);
            // Added last and at the same place as slotA, the tank lies on top of that slot and
            // receives the press that starts a drag.
            Tank = Graph("tank", 100, 300, 150, 150);
            Tank.Draggable = true;
            Tank.OnDragEnd.Add(e => DroppedAt = e.Position);
        }

        public UiComponent Screen { get; }

        public UiGraph Button { get; }

        public UiGraph SlotA { get; }

        public UiGraph SlotB { get; }

        public UiGraph Tank { get; }

        public int Clicks { get; private set; }

        /// <summary>
        /// Stays null until a drag of the tank ends, so a test can tell a missing drop from one at
        /// the origin.
        /// </summary>
        public Vector2? DroppedAt { get; private set; }

        private UiGraph Graph(string name, float x, float y, float width, float height)
        {
            var graph = new UiGraph { Name = name, Shape = ShapeKind.Rect };
            graph.SetXY(x, y);
            graph.SetSize(width, height);
            Screen.AddChild(graph);
            return graph;
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Click_presses_and_releases_on_the_named_object_through_the_window(int width, int height)
    {
        using var game = Boot();
        // One window is upright and one is wide, while the screen is laid out in 750 by 1334
        // units. The click therefore lands only if the harness converts the button's position to
        // window pixels correctly.
        Host.SetScreenSize(width, height);
        var screen = new TestScreen();

        UiObject? landed = game.Click("TestScreen/btnOk");

        Assert.Same(screen.Button, landed);
        Assert.Equal(1, screen.Clicks);
        // A click has to release the pointer too; a press left open would spill into the next
        // input.
        Assert.False(UiToolkit.Root.IsPointerDown);
    }

    [Fact]
    public void Click_lands_on_whatever_covers_the_object()
    {
        using var game = Boot();
        var screen = new TestScreen();
        var cover = new UiGraph { Name = "cover", Shape = ShapeKind.Rect };
        cover.SetSize(750, 1334);
        // Added to the root after the screen and just as large, the cover lies above the button.
        // Click reports what was really hit instead of forcing the event on the named object.
        UiToolkit.Root.AddChild(cover);

        UiObject? landed = game.Click("TestScreen/btnOk");

        Assert.Same(cover, landed);
        Assert.Equal(0, screen.Clicks);
    }

    [Fact]
    public void Drag_carries_an_object_from_one_named_object_to_another()
    {
        using var game = Boot();
        var screen = new TestScreen();
        var events = new List<UiEventKind>();
        screen.Tank.OnDragStart.Add(() => events.Add(UiEventKind.DragStart));
        screen.Tank.OnDragEnd.Add(() => events.Add(UiEventKind.DragEnd));

        game.Drag("TestScreen/tank", "TestScreen/slotB");

        Assert.Equal([UiEventKind.DragStart, UiEventKind.DragEnd], events);
        // Both are 150 by 150, so dragging from centre (175, 375) to centre (575, 775) moves the
        // tank by (400, 400), from (100, 300) exactly onto slotB at (500, 700).
        Assert.Equal(screen.SlotB.Position, screen.Tank.Position);
        Assert.NotNull(screen.DroppedAt);
        // The drop position is the pointer's, at the centre of slotB: 500 + 75 and 700 + 75. The
        // small tolerance allows for rounding in the conversion to window pixels and back.
        Assert.True(Vector2.Distance(new Vector2(575, 775), screen.DroppedAt.Value) < 0.01f);
        Assert.Equal(0, screen.Clicks);
    }

    [Fact]
    public void Find_walks_child_names_and_a_bad_path_is_reported_by_the_part_that_is_missing()
    {
        using var game = Boot();
        var screen = new TestScreen();

        Assert.Same(screen.SlotA, game.Find("TestScreen/slotA"));
        Assert.Null(game.Find("TestScreen/slotC"));
        // slotA exists but has no children. Find answers null for a path that breaks off at any
        // depth, while Click throws and names the missing part.
        Assert.Null(game.Find("TestScreen/slotA/inner"));

        var missing = Assert.Throws<InvalidOperationException>(() => game.Click("TestScreen/btnNo"));
        Assert.Contains("\"TestScreen\" has no child \"btnNo\"", missing.Message, StringComparison.Ordinal);
        // Only the parent is hidden; the button's own flag is untouched, so Click has to look at
        // the ancestors too.
        screen.Screen.Visible = false;
        var hidden = Assert.Throws<InvalidOperationException>(() => game.Click("TestScreen/btnOk"));
        Assert.Contains("hidden", hidden.Message, StringComparison.Ordinal);
        // The screen is shown again first, or the next click would fail as hidden before its
        // position mattered. At x = 900 the button lies wholly beyond the 750-unit width.
        screen.Screen.Visible = true;
        screen.Button.SetXY(900, 1100);
        var outside = Assert.Throws<InvalidOperationException>(() => game.Click("TestScreen/btnOk"));
        Assert.Contains("outside the window", outside.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ui_runs_in_the_booted_game_and_a_restart_starts_it_fresh()
    {
        using var game = Boot();
        _ = new TestScreen();

        game.Frames(1);
        // The button, two slots and the tank are drawn as shapes; the component holding them draws
        // none.
        Assert.Equal(4, game.UiPainter.Of<ShapeDraw>().Count());
        Assert.Equal(GameHarness.FrameTime, UiToolkit.DeltaTime, 5);

        game.Restart();
        game.Frames(1);
        // The restart loads the empty scene again, so a screen built by hand is gone and nothing
        // is painted.
        Assert.Null(game.Find("TestScreen"));
        Assert.Empty(game.UiPainter.Of<ShapeDraw>());
    }
}
