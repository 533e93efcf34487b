/*
 * Follows a scene object, here a particle effect, that is shown inside a UI graph. SetHosted puts
 * it under the hosting space, the frame loop updates it like other scene content, and drawing the
 * UI issues a HostedDraw with the graph's bounds, anchor and scale. Draw then turns that record
 * and the root-to-window transform into a view that places the effect in the window. The graph
 * decides its lifetime: it outlives scene loads and is destroyed once the graph lets go of it.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Hosting;

public class HostedSceneObjectTests : FrameLoopTest
{
    /// <summary>
    /// Shows whether the hosted object takes part in the frame loop, since the count grows by one
    /// per OnUpdate.
    /// </summary>
    private sealed class UpdateCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void OnUpdate() => Updates++;
    }

    /// <summary>A graph at (100, 200), 80 × 40, pivot (0.5, 0.8), scaled by 2 about its pivot, hosting an effect
    /// placed as the screens place theirs: local (0, 0, 1000), scale 120.</summary>
    private static (UiGraph Graph, HostedSceneObject Hosted, ParticleEmitter Emitter, UpdateCounter Counter) HostEffect()
    {
        var graph = new UiGraph { Name = "effect" };
        graph.SetXY(100, 200);
        graph.SetSize(80, 40);
        graph.SetPivot(0.5f, 0.8f);
        graph.SetScale(2, 2);
        Root.AddChild(graph);

        var effect = new SceneObject("Effect_boxSmoke");
        ParticleEmitter emitter = effect.AddBehaviour<ParticleEmitter>();
        emitter.Rate = 60;
        UpdateCounter counter = effect.AddBehaviour<UpdateCounter>();
        effect.Transform.LocalPosition = new Vector3(0, 0, 1000);
        effect.Transform.LocalScale = new Vector3(120);
        var hosted = new HostedSceneObject(effect);
        // The effect's local placement is set before hosting and has to survive being moved under
        // the hosting space.
        graph.SetHosted(hosted);
        return (graph, hosted, emitter, counter);
    }

    [Fact]
    public void A_hosted_effect_lives_in_the_ui_space_and_runs_with_the_frames()
    {
        (_, HostedSceneObject hosted, ParticleEmitter emitter, UpdateCounter counter) = HostEffect();

        FrameLoop.RunFor(0.5f);

        // Half a second gives 30 updates, so a frame lasts 1/60 of a second. At a rate of 60 about
        // 30 particles are due, and the range leaves room for when emission starts and ends.
        Assert.Equal(30, counter.Updates);
        Assert.InRange(emitter.ParticleCount, 25, 31);
        Transform placed = hosted.Content.Transform;
        Assert.Same(UiHostingSpace.Root.Transform, placed.Parent);
        Assert.NotNull(placed.Root.SceneObject.GetBehaviour<UiHosted>());
        Assert.Equal(new Vector3(0, 0, 1000), placed.LocalPosition);
        Assert.Equal(new Vector3(120), placed.LocalScale);
    }

    [Fact]
    public void The_painter_is_asked_to_draw_it_at_the_graphs_bounds_pivot_and_scale()
    {
        (_, HostedSceneObject hosted, _, _) = HostEffect();

        Frame();

        HostedDraw draw = Assert.Single(UiToolkitHost.HeadlessPainter.Of<HostedDraw>());
        Assert.Same(hosted, draw.Content);
        // The pivot is at (100 + 40, 200 + 32) = (140, 232) and stays put under scaling. Doubling
        // about it puts the left edge at 140 - 80 = 60 and the top at 232 - 64 = 168.
        Assert.Equal(new UiRect(60, 168, 160, 80), draw.Bounds);
        Assert.Equal(new Vector2(140, 232), draw.Anchor);
        Assert.Equal(new Vector2(2, 2), draw.Scale);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1500, 1334)]
    public void Drawn_in_a_window_its_origin_sits_on_the_pivot_and_a_unit_spans_the_graphs_scale(int width, int height)
    {
        // The size is set first so that the frame below already runs with the scaler's result for
        // this window.
        Host.SetScreenSize(width, height);
        (_, HostedSceneObject hosted, _, _) = HostEffect();
        Frame();
        HostedDraw draw = Assert.Single(UiToolkitHost.HeadlessPainter.Of<HostedDraw>());
        float s = UiToolkit.Scaler.ScaleFactor;
        // System.Numerics multiplies row vectors, so the left factor applies first: scale, then
        // shift. The other order would scale the offset too.
        Matrix3x2 rootToWindow = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(UiToolkit.Scaler.Offset);

        // The recorded draw is replayed here with a real window transform, and LastView is read
        // only after it.
        hosted.Draw(draw, rootToWindow);

        UiSpaceView view = hosted.LastView!.Value;
        Vector2 pivot = UiToolkit.Scaler.RootToWindow(new Vector2(140, 232));
        // The effect's origin, then one unit of the effect (120 graph units) right and up.
        Assert.True(Vector2.Distance(pivot, view.ToWindow(new Vector3(0, 0, 1000))) < 1e-3f);
        Vector2 unit = view.ToWindow(Vector3.Transform(new Vector3(1, 1, 0), hosted.Content.Transform.LocalToWorld));
        // One unit is 120 × 2 = 240 root units times the window scale. Up is negative in the
        // window but positive in the scene, hence -240. At 1500 × 1334 the scale is 1, the offset
        // 375, and the point moves from (515, 232) to (755, -8).
        Assert.True(Vector2.Distance(pivot + (new Vector2(240, -240) * s), unit) < 1e-2f);
    }

    [Fact]
    public void It_stays_through_a_scene_load_and_goes_when_the_graph_lets_it_go()
    {
        (UiGraph graph, HostedSceneObject hosted, _, UpdateCounter counter) = HostEffect();
        SceneManager.RegisterScene("HostingTestScene", () => new SceneObject("ground"));

        Assert.True(SceneManager.LoadScene("HostingTestScene"));
        Frame();
        Assert.False(hosted.Content.IsDestroyed);
        // One update after the load shows that the effect is still running, not merely
        // undestroyed.
        Assert.Equal(1, counter.Updates);

        graph.SetHosted(null);
        // The state is checked after a further frame, whose recording must no longer hold the draw
        // made by the frame before.
        Frame();
        Assert.True(hosted.IsReleased);
        Assert.True(hosted.Content.IsDestroyed);
        Assert.Empty(UiToolkitHost.HeadlessPainter.Of<HostedDraw>());
    }
}
