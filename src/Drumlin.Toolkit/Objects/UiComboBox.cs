using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Objects;

/// <summary>A button that opens a popup list of items; picking one selects it, shows it in the title and
/// raises <see cref="UiEventKind.Changed"/>. Each item may carry a value and an icon.</summary>
/// <remarks>The popup is the component at <see cref="DropdownUrl"/> (with a list child "list"), or a plain
/// one built in code. Setting <see cref="SelectedIndex"/> or <see cref="Value"/> from code raises nothing.</remarks>
public sealed class UiComboBox : UiButton
{
    private readonly List<string> _items = [];
    private readonly List<string> _values = [];
    private readonly List<string?> _icons = [];
    private int _selectedIndex = -1;
    private UiComponent? _popup;
    private UiList? _popupList;

    public UiComboBox() => Mode = ButtonMode.Common;

    public IReadOnlyList<string> Items => _items;

    public IReadOnlyList<string> Values => _values;

    /// <summary>How many items the popup shows before it scrolls.</summary>
    public int VisibleItemCount { get; set; } = 8;

    /// <summary>URL of the popup's design, or none for the plain popup.</summary>
    public string? DropdownUrl { get; set; }

    /// <summary>Replaces the items; <paramref name="values"/> and <paramref name="icons"/> pair with them by index
    /// (missing values are the item texts). The selection moves to the first item, or none for no items.</summary>
    public void SetItems(IEnumerable<string> items, IEnumerable<string>? values = null, IEnumerable<string?>? icons = null)
    {
        _items.Clear();
        _items.AddRange(items);
        _values.Clear();
        _values.AddRange(values ?? []);
        _icons.Clear();
        _icons.AddRange(icons ?? []);
        foreach (string item in _items)
            UiGlyphs.Add(item);
        DiscardPopup();
        SelectedIndex = _items.Count > 0 ? 0 : -1;
    }

    /// <summary>The selected item's index, −1 for none; out-of-range values select none.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            _selectedIndex = value >= 0 && value < _items.Count ? value : -1;
            Title = _selectedIndex >= 0 ? _items[_selectedIndex] : "";
            string? icon = _selectedIndex >= 0 && _selectedIndex < _icons.Count ? _icons[_selectedIndex] : null;
            if (icon is not null)
                Icon = icon;
        }
    }

    /// <summary>The value of the selected item; setting a value selects its item (none when unknown).</summary>
    public string? Value
    {
        get => _selectedIndex < 0 ? null : ValueAt(_selectedIndex);
        set
        {
            int index = -1;
            for (int i = 0; i < _items.Count && value is not null; i++)
            {
                if (ValueAt(i) == value)
                {
                    index = i;
                    break;
                }
            }
            SelectedIndex = index;
        }
    }

    public bool IsPopupOpen => _popup is not null && Root?.IsPopupShowing(_popup) == true;

    public string ValueAt(int index) => index < _values.Count ? _values[index] : _items[index];

    /// <summary>Opens the popup under the combo box.</summary>
    public void ShowPopup()
    {
        UiRoot? root = Root;
        if (root is null || _items.Count == 0)
            return;
        EnsurePopup();
        if (_popup is null || _popupList is null)
            return;
        _popupList.NumItems = _items.Count;
        root.ShowPopup(_popup, this);
    }

    /// <summary>Picks item <paramref name="index"/> as the player would: selects it, closes the popup and raises the change.</summary>
    public void Pick(int index)
    {
        if (index < 0 || index >= _items.Count)
            return;
        Root?.HidePopup(_popup);
        bool changed = index != _selectedIndex;
        SelectedIndex = index;
        if (changed)
            Dispatch(UiEventKind.Changed, Root?.PointerPosition ?? default, null);
    }

    protected override void HandleEvent(UiEvent e)
    {
        base.HandleEvent(e);
        if (e.Kind != UiEventKind.Click)
            return;
        UiRoot? root = Root;
        if (root is null)
            return;
        // The touch that began this click already closed our popup: leave it closed.
        if (_popup is not null && root.WasClosedByThisPress(_popup))
            return;
        ShowPopup();
    }

    protected override void OnDisposing()
    {
        DiscardPopup();
        base.OnDisposing();
    }

    private void EnsurePopup()
    {
        if (_popup is not null)
            return;
        if (DropdownUrl is not null && UiPackages.CreateObjectFromUrl(DropdownUrl) is UiComponent designed)
        {
            _popup = designed;
            _popupList = designed.GetChild("list") as UiList;
        }
        else
        {
            (_popup, _popupList) = BuildPlainPopup();
        }
        if (_popupList is null)
            return;
        _popupList.ItemRenderer = RenderItem;
        _popupList.OnClickItem.Add(e =>
        {
            if (e.Data is UiObject item && _popupList.GetChildIndex(item) is int child and >= 0)
                Pick(_popupList.ChildIndexToItemIndex(child));
        });
        _popupList.NumItems = _items.Count;
        FitPopup();
    }

    private void FitPopup()
    {
        if (_popup is null || _popupList is null || _popupList.NumChildren == 0)
            return;
        float itemHeight = _popupList.GetChildAt(0).Height;
        int shown = Math.Min(_items.Count, Math.Max(1, VisibleItemCount));
        float listHeight = (shown * itemHeight) + ((shown - 1) * _popupList.LineGap);
        float chrome = _popup.Height - _popupList.Height;
        _popupList.Height = listHeight;
        _popup.SetSize(MathF.Max(_popup.Width, Width), listHeight + MathF.Max(0, chrome));
    }

    private void RenderItem(int index, UiObject item)
    {
        if (item is UiLabel label)
        {
            label.Title = _items[index];
            if (index < _icons.Count)
                label.Icon = _icons[index];
        }
        if (item is UiButton button)
            button.Selected = index == _selectedIndex;
    }

    private (UiComponent Popup, UiList List) BuildPlainPopup()
    {
        const float pad = 6;
        float itemHeight = MathF.Max(40, Height);
        var popup = new UiComponent { Name = "comboPopup", Opaque = true };
        popup.SetSize(Width, (itemHeight * Math.Min(_items.Count, VisibleItemCount)) + (pad * 2));
        var bg = new UiGraph { Name = "bg", CornerRadius = 12, OutlineWidth = 2, Outline = new Color(0x7A, 0x4B, 0x1E), Fill = new Color(0xFF, 0xF4, 0xDC) };
        bg.Shape = ShapeKind.Rect;
        bg.SetSize(popup.Width, popup.Height);
        bg.AddRelation(popup, RelationKind.Size);
        popup.AddChild(bg);
        UiText? titleText = TitleText;
        var list = new UiList { Name = "list", Layout = ListLayout.Column, Overflow = Overflow.Scroll };
        list.SetXY(pad, pad);
        list.SetSize(Width - (pad * 2), popup.Height - (pad * 2));
        list.ItemFactory = () => BuildPlainItem(list.Width, itemHeight, titleText);
        popup.AddChild(list);
        return (popup, list);
    }

    private static UiButton BuildPlainItem(float width, float height, UiText? like)
    {
        var item = new UiButton { Name = "item" };
        item.SetSize(width, height);
        var title = new UiText
        {
            Name = "title",
            AutoSize = TextAutoSize.None,
            SingleLine = true,
            VerticalAlign = VerticalAlign.Middle,
            Format = like?.Format ?? TextFormat.Default with { Color = new Color(0x4A, 0x2C, 0x10) },
            Touchable = false,
        };
        title.SetXY(12, 0);
        title.SetSize(width - 24, height);
        item.AddChild(title);
        item.BindParts();
        return item;
    }

    private void DiscardPopup()
    {
        if (_popup is null)
            return;
        Root?.HidePopup(_popup);
        _popup.Dispose();
        _popup = null;
        _popupList = null;
    }
}
