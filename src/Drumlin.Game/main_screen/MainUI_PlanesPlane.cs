using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>One pad background of the field: the pad component with everything but its "plane" removed.</summary>
public sealed class MainUI_PlanesPlane : BaseComponent
{
    public MainUI_PlanesPlane(UiObject obj)
        : base(obj)
    {
        if (comp is null)
            return;
        for (int i = comp.NumChildren - 1; i >= 0; i--)
        {
            if (comp.GetChildAt(i).Name != "plane")
                comp.RemoveChildAt(i, dispose: true);
        }
    }
}
