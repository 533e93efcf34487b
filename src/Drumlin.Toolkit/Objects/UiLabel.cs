using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Objects;

/// <summary>A component with a title and an icon: its children "title" (a text field) and "icon" (a loader),
/// when it has them. Title and icon are kept even without those children.</summary>
public class UiLabel : UiComponent, ITextual, IIconic, IColored
{
    private string _title = "";
    private string? _icon;
    private ITextual? _titleObject;
    private UiLoader? _iconObject;

    public string Title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            if (_titleObject is not null)
                _titleObject.Text = _title;
        }
    }

    /// <summary>The same as <see cref="Title"/>, for text gears.</summary>
    public virtual string Text
    {
        get => Title;
        set => Title = value;
    }

    public virtual string? Icon
    {
        get => _icon;
        set
        {
            _icon = value;
            if (_iconObject is not null)
                _iconObject.Url = value;
        }
    }

    /// <summary>The title's colour (white when there is no title text field).</summary>
    public Color Color
    {
        get => TitleText?.Color ?? Color.White;
        set
        {
            if (TitleText is not null)
                TitleText.Color = value;
        }
    }

    /// <summary>The "title" child as a text field, or none.</summary>
    public UiText? TitleText => _titleObject as UiText;

    /// <summary>The "icon" child, or none.</summary>
    public UiLoader? IconLoader => _iconObject;

    /// <summary>Finds the "title" and "icon" children; called once the children are in place (after building
    /// from a package, or by code that adds them). The designed title and icon become the current ones.</summary>
    public virtual void BindParts()
    {
        _titleObject = GetChild("title") as ITextual;
        _iconObject = GetChild("icon") as UiLoader;
        if (_titleObject is not null)
            _title = _titleObject.Text;
        if (_iconObject is not null)
            _icon = _iconObject.Url;
    }
}
