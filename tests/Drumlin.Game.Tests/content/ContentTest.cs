/*
 * Gives each test a clean engine and the helpers to place templates, find children and measure
 * shapes. xUnit creates a new instance for each test case, so the constructor and Dispose run
 * around every one of them. Errors in engine hooks don't stop a test where they happen:
 * OnHookFailed collects them in Failures, and Dispose turns a non-empty list into a failed test.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Content;

/// <summary>A fresh headless engine with the game's templates registered; a hook that fails fails the test.</summary>
public abstract class ContentTest : IDisposable
{
    protected const float FrameStep = 1f / 60f;

    protected ContentTest()
    {
        FrameLoop.Reset();
        FrameLoop.Renderer = new NullFrameRenderer();
        FrameLoop.HookFailed += OnHookFailed;
        // A fixed seed makes runs draw the same random numbers, so particle counts and the like
        // can be repeated.
        RandomSource.SetSeed(11);
        GameTemplates.RegisterAll();
    }

    protected List<string> Failures { get; } = [];

    protected static SceneObject Template(string path) =>
        Resources.LoadTemplate(path) ?? throw new Xunit.Sdk.XunitException($"no template at {path}");

    protected static SceneObject Place(string path) => SceneObject.Instantiate(Template(path));

    /// <summary>
    /// Looks at direct children only. No match gives the message below, while two children of the
    /// same name make SingleOrDefault throw.
    /// </summary>
    protected static SceneObject Child(SceneObject parent, string name) =>
        parent.Transform.Children.Select(c => c.SceneObject).SingleOrDefault(c => c.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"\"{parent.Name}\" has no direct child \"{name}\"");

    /// <summary>World-space bounds of every shape of <paramref name="root"/> (each shape's box corners, transformed).</summary>
    protected static (Vector3 Min, Vector3 Max) Bounds(SceneObject root)
    {
        // The limits start inside out so that the first corner replaces both. A root without
        // shapes returns them unchanged, with Min above Max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (MeshRenderer shape in root.GetBehavioursInChildren<MeshRenderer>())
        {
            Matrix4x4 toWorld = shape.Transform.LocalToWorld;
            Vector3 half = shape.Size / 2f;
            for (int corner = 0; corner < 8; corner++)
            {
                // Each bit of the corner number picks a side: corner 5 (binary 101) is +X, -Y, +Z.
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                Vector3 world = Vector3.Transform(local, toWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        return (min, max);
    }

    public void Dispose()
    {
        FrameLoop.HookFailed -= OnHookFailed;
        FrameLoop.Reset();
        GC.SuppressFinalize(this);
        // Comes last because it may throw; the handler is removed and the engine reset by then.
        Assert.Empty(Failures);
    }

    private void OnHookFailed(string where, Exception error) => Failures.Add($"{where}: {error.Message}");
}
