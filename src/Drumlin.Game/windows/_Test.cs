using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>Debug hook: a click on its target (the header's level, or the UI root) opens <see cref="TestWin"/>.</summary>
/// <remarks>Attaching it again to the same target adds no second handler, so one click opens one window.</remarks>
public sealed class _Test : BaseComponent
{
    /// <param name="targetObj">What opens the tools when clicked; none for the UI root.</param>
    public _Test(UiObject? targetObj = null) : base(targetObj ?? UiToolkit.Root) =>
        obj?.OnClick.Add(OpenTestWin);

    /// <summary>Stops listening; the target itself belongs to its screen and stays.</summary>
    public override void Dispose()
    {
        obj?.OnClick.Remove(OpenTestWin);
        // The target is not ours to dispose.
        obj = null;
        comp = null;
        base.Dispose();
    }

    private static void OpenTestWin() => _ = new TestWin();
}
