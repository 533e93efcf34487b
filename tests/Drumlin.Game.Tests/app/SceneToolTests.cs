/*
 * Loads a small JSON scene through the harness's assets and compares positions and angles after a
 * known number of frames, then checks the FpsTool counter and the chapter choice in GameTest. The
 * expected numbers rest on 60 frames per second at time scale 1. The chapter tests run without
 * booting a game.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.App;

/// <summary>The small scene tools, set up from a scene file as the scene designers would, and the frame counter.</summary>
public sealed class SceneToolTests : IDisposable
{
    /// <summary>
    /// The mover starts at x = 5 with an x range of -1 and first moves up, so it swings between 4
    /// and 6; the negative range does not reverse it.
    /// </summary>
    private const string ToolScene = """
        { "objects": [
          { "name": "mover", "position": [5, 2, 0], "behaviours": [
            { "type": "Movement", "moveInX": true, "moveInY": true, "speed": [2, 3, 0], "range": [-1, 0, 0] } ] },
          { "name": "turner", "behaviours": [ { "type": "TurnAround", "speed": 90 } ] },
          { "name": "roller", "rotation": [0, 0, 10], "behaviours": [ { "type": "TurnRound", "angleSpeedZ": 45 } ] }
        ] }
        """;

    private readonly GameHarness _game = GameHarness.Boot(assets =>
        assets.AddFile("scenes/Tools.json", System.Text.Encoding.UTF8.GetBytes(ToolScene)));

    public void Dispose() => _game.Dispose();

    private Transform Object(string name) => _game.Scene.Find(name)!.Transform;

    /// <summary>
    /// At speed 2, 15 frames are 0.25 s and 0.5 units, giving 5.5. The mover is at 6 after 30
    /// frames, back at 5 after 60 and at 4 after 90.
    /// </summary>
    [Theory]
    [InlineData(15, 5.5f)]
    [InlineData(30, 6f)] // the far end: the speed turns
    [InlineData(60, 5f)]
    [InlineData(90, 4f)] // the near end
    [InlineData(105, 4.5f)]
    public void Movement_swings_between_its_ends(int frames, float x)
    {
        Assert.True(SceneManager.LoadScene("Tools"));
        _game.Frames(frames);

        Movement mover = Object("mover").SceneObject.GetBehaviour<Movement>()!;
        // Within two frames of travel: the floats may reach each end a frame late.
        Assert.InRange(Object("mover").LocalPosition.X, x - 0.07f, x + 0.07f);
        // No tolerance here: a step that would pass an end must not leave the mover beyond it.
        Assert.InRange(Object("mover").LocalPosition.X, 4f, 6f);
        Assert.Equal(new Vector3(5, 2, 0), mover.basePos);
        // Y has no range, so it never moves.
        Assert.False(mover.moveInY);
        Assert.Equal(2f, Object("mover").LocalPosition.Y);
    }

    [Fact]
    public void The_turners_turn_by_their_speed_in_degrees_per_second()
    {
        Assert.True(SceneManager.LoadScene("Tools"));
        _game.Seconds(1);

        // A positive turn about +y brings +z round to +x.
        Vector3 forward = Object("turner").Forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
        // The starting 10 degrees plus 45 for one second.
        Assert.Equal(55f, Object("roller").LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void The_frame_counter_reports_the_frames_of_each_game_second()
    {
        var readings = new List<object?>();
        EventManager.GetInstance.AddEventListener(FpsTool.EVENT_NAME, readings.Add);

        FpsTool.Start();
        // The second Start must not add another counter, which the Assert.Single below checks.
        FpsTool.Start();
        _game.Seconds(1);
        GameTime.TimeScale = 0.5f;
        Assert.True(SceneManager.LoadScene("Tools"));
        _game.Seconds(2);

        // At half time scale one game second takes two real ones, hence 120 frames. The scene load
        // in between must not reset or remove the counter.
        Assert.Equal([60, 120], readings);
        Assert.Single(SceneManager.KeptScene.Roots, root => root.Name == "FpsTool");

        FpsTool.Stop();
        Assert.DoesNotContain(SceneManager.KeptScene.Roots, root => root.Name == "FpsTool");
    }
}

public sealed class GameTestSwitchTests : StoreTestBase
{
    public GameTestSwitchTests() => DataConfig.LoadConfigs();

    [Theory]
    [InlineData(true, 1, true, 1)]
    [InlineData(false, 250, false, 250)]
    [InlineData(true, 0, false, 0)]
    [InlineData(true, 251, false, 0)]
    [InlineData(true, -3, false, 0)]
    public void Only_a_valid_chapter_can_be_selected(bool select, int chapter, bool selected, int selectedId)
    {
        // A valid choice is stored first, so a rejected one must clear it: 251 leaves false and 0,
        // not chapter 9. Switching off with a valid id still keeps the id, as the row with 250
        // shows.
        GameTest.SaveSelectedChapter(true, 9);

        GameTest.SaveSelectedChapter(select, chapter);

        Assert.Equal((selected, selectedId), (GameTest.isSelectedChapter, GameTest.selectedChapterId));
        Assert.Equal(250, DataConfig.CHAPTER_COUNT);
    }
}
