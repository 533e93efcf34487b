using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Sets the words a designed child shows, whether the design made it a label (or button) or a plain text.</summary>
public static class UiTitles
{
    /// <summary>The label's title or the text's text becomes <paramref name="text"/>; other objects and none are left alone.</summary>
    public static void Set(UiObject? target, string text)
    {
        switch (target)
        {
            case UiLabel label:
                label.Title = text;
                break;
            case UiText plain:
                plain.Text = text;
                break;
        }
    }
}
