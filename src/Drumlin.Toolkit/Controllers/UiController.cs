using System.Globalization;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;

namespace Drumlin.Toolkit.Controllers;

/// <summary>A named state switch of a component: a list of pages, one selected. Gears of the component's
/// children follow the selected page.</summary>
public sealed class UiController
{
    private readonly List<string> _pages;
    private int _selectedIndex;

    /// <summary>A controller with <paramref name="pages"/> in order (an empty name is allowed; such a page is known by its index).</summary>
    public UiController(string name, IEnumerable<string> pages)
    {
        Name = name;
        _pages = [.. pages];
        _selectedIndex = _pages.Count > 0 ? 0 : -1;
        PreviousIndex = -1;
    }

    public string Name { get; }

    public UiComponent? Owner { get; internal set; }

    public IReadOnlyList<string> Pages => _pages;

    public int PageCount => _pages.Count;

    /// <summary>The index selected before the last change, or −1.</summary>
    public int PreviousIndex { get; private set; }

    /// <summary>Raised after the selected page changed (from code or from a button); not raised when the same page is selected again.</summary>
    public event Action<UiController>? Changed;

    /// <summary>The selected page index, −1 without pages. An index out of range is ignored (and logged).</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set => Select(value, notify: true);
    }

    /// <summary>The name of the selected page; setting an unknown name is ignored (and logged).</summary>
    public string? SelectedPage
    {
        get => _selectedIndex >= 0 ? _pages[_selectedIndex] : null;
        set
        {
            int index = value is null ? -1 : _pages.IndexOf(value);
            if (index < 0)
            {
                Log.Warn($"controller \"{Name}\": no page \"{value}\"");
                return;
            }
            Select(index, notify: true);
        }
    }

    public string GetPageName(int index) => index >= 0 && index < _pages.Count ? _pages[index] : "";

    /// <summary>The index of a page given by name, or by its index written in digits; −1 when there is none.</summary>
    public int GetPageIndex(string page)
    {
        int index = _pages.IndexOf(page);
        if (index >= 0)
            return index;
        return int.TryParse(page, NumberStyles.Integer, CultureInfo.InvariantCulture, out index) && index >= 0 && index < _pages.Count
            ? index
            : -1;
    }

    public bool HasPage(string page) => _pages.Contains(page);

    /// <summary>Selects a page; with <paramref name="notify"/> false the <see cref="Changed"/> event is not raised (gears still follow).</summary>
    public void Select(int index, bool notify)
    {
        if (index < 0 || index >= _pages.Count)
        {
            Log.Warn($"controller \"{Name}\": page index {index} out of range 0..{_pages.Count - 1}");
            return;
        }
        if (index == _selectedIndex)
            return;
        PreviousIndex = _selectedIndex;
        _selectedIndex = index;
        Owner?.ApplyController(this);
        if (notify)
            Changed?.Invoke(this);
    }

    internal void Release()
    {
        Changed = null;
        Owner = null;
    }
}
