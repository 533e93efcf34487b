using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Packages;

namespace Drumlin.Toolkit.Tests.Support;

/// <summary>Starts every test from a fresh toolkit with the test resources folder, and cleans up after.</summary>
public abstract class ToolkitTest : IDisposable
{
    /// <summary>The copied test resources: UI packages under UI/.</summary>
    public static string TestAssets => Path.Combine(AppContext.BaseDirectory, "packages");

    protected ToolkitTest()
    {
        UiToolkit.Reset();
        AssetFolder.SetRoot(TestAssets);
    }

    protected static UiRoot Root => UiToolkit.Root;

    protected static UiPackage TestKit => UiPackages.AddPackage("UI/TestKit") ?? throw new InvalidOperationException("test package missing");

    /// <summary>Builds a component of the test package and puts it on the root.</summary>
    protected static T Show<T>(string item) where T : UiObject
    {
        var obj = (T)(TestKit.CreateObject(item) ?? throw new InvalidOperationException($"no {item}"));
        Root.AddChild(obj);
        return obj;
    }

    /// <summary>Runs <paramref name="seconds"/> of frames of <paramref name="step"/> seconds.</summary>
    protected static void Advance(float seconds, float step = 1 / 60f)
    {
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++)
            UiToolkit.Update(step, step);
    }

    /// <summary>The centre of <paramref name="obj"/> in root units.</summary>
    protected static Vector2 CenterOf(UiObject obj) => obj.LocalToGlobal(obj.Size / 2);

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> steps with a frame between each, releases at <paramref name="to"/>.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int steps = 5, float frame = 1 / 60f)
    {
        Root.PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            UiToolkit.Update(frame, frame);
            Root.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        Root.PointerUp(to);
    }

    protected static void Click(Vector2 at)
    {
        Root.PointerDown(at);
        Root.PointerUp(at);
    }

    /// <summary>Undoes what a test class set up beyond the toolkit (the frame loop, the engine).</summary>
    protected virtual void CleanUp()
    {
    }

    public void Dispose()
    {
        try
        {
            CleanUp();
        }
        finally
        {
            UiToolkit.Reset();
            AssetFolder.SetRoot(null);
            GC.SuppressFinalize(this);
        }
    }
}
