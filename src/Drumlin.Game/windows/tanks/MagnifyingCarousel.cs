using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// A horizontal list of entries with an empty spacer at each end, three items to a view: the item in the middle of
/// the view grows to twice its size, its neighbours shrink back to theirs as they move away. The centred entry is the
/// list's first item in view (the leading spacer is item 0).
/// </summary>
/// <remarks>The magnifying rule assumes items of equal width, as a virtual list makes them.</remarks>
public sealed class MagnifyingCarousel
{
    /// <summary>Scale of an item exactly in the middle of the view.</summary>
    public const float MAX_SCALE = 2f;

    private readonly UiList? _list;
    private readonly int _entryCount;
    private readonly Action<int, UiComponent> _renderEntry;
    private readonly Action<UiComponent> _renderSpacer;
    private readonly Action _centreChanged;

    /// <param name="list">The virtual list.</param>
    /// <param name="entryCount">Entries between the two spacers.</param>
    /// <param name="renderEntry">Shows entry (0-based) in an item.</param>
    /// <param name="renderSpacer">Empties a spacer item.</param>
    /// <param name="centreChanged">Told after every scroll and once at <see cref="Start"/>.</param>
    public MagnifyingCarousel(UiList? list, int entryCount, Action<int, UiComponent> renderEntry, Action<UiComponent> renderSpacer,
        Action centreChanged)
    {
        _list = list;
        _entryCount = entryCount;
        _renderEntry = renderEntry;
        _renderSpacer = renderSpacer;
        _centreChanged = centreChanged;
    }

    /// <summary>Items in the list: the entries and the two spacers.</summary>
    public int ItemCount => _entryCount + 2;

    /// <summary>The entry (0-based) in the middle of the view; −1 without a list.</summary>
    public int CentreEntry => _list is null ? -1 : Math.Clamp(_list.GetFirstChildInView(), 0, Math.Max(0, _entryCount - 1));

    /// <summary>Fills the list, centres <paramref name="startEntry"/> (0-based) without animation when it is an entry,
    /// magnifies and reports the centre.</summary>
    public void Start(int startEntry)
    {
        if (_list is null)
            return;
        _list.ItemRenderer = Render;
        _list.SetVirtual();
        _list.NumItems = ItemCount;
        if (startEntry >= 0 && startEntry < _entryCount)
            _list.ScrollToView(startEntry, animated: false, setFirst: true);
        _list.OnScroll.Add(OnScrolled);
        OnScrolled();
    }

    /// <summary>Scrolls one entry to the left (animated), unless the first is centred.</summary>
    public void Left() => StepLeft(_list);

    /// <summary>Scrolls one entry to the right (animated), unless the last is centred.</summary>
    public void Right() => StepRight(_list);

    /// <summary>Scrolls <paramref name="list"/> (animated) so that its first item in view is one less, when it is above 0.</summary>
    public static void StepLeft(UiList? list)
    {
        int first = list?.GetFirstChildInView() ?? -1;
        if (first > 0)
            list!.ScrollToView(first - 1, animated: true, setFirst: true);
    }

    /// <summary>Scrolls <paramref name="list"/> (animated) so that its first item in view is one more, while that is an item.</summary>
    public static void StepRight(UiList? list)
    {
        int first = list?.GetFirstChildInView() ?? -1;
        if (first >= 0 && first + 1 < list!.NumItems)
            list.ScrollToView(first + 1, animated: true, setFirst: true);
    }

    /// <summary>The scale of an item whose middle is <paramref name="distance"/> from the view's middle.</summary>
    public static float ScaleAt(float distance, float itemWidth) =>
        itemWidth > 0 && distance <= itemWidth ? MAX_SCALE - distance / itemWidth : 1f;

    /// <summary>Scales every item on screen by its distance from the middle of the view.</summary>
    public void Magnify()
    {
        if (_list is null)
            return;
        float middle = (_list.ScrollPane?.PosX ?? 0) + _list.Width * 0.5f;
        foreach (UiObject item in _list.Children)
        {
            float d = MathF.Abs(middle - item.X - item.Width * 0.5f);
            float scale = ScaleAt(d, item.Width);
            item.SetPivot(0.5f, 0.5f);
            item.SetScale(scale, scale);
        }
        // The largest on top, so the magnified centre is never covered by a neighbour.
        foreach (UiObject item in _list.Children.OrderBy(c => c.ScaleX).ToList())
            _list.SetChildIndex(item, _list.NumChildren - 1);
    }

    private void Render(int index, UiObject item)
    {
        if (item is not UiComponent cell)
            return;
        if (index >= 1 && index <= _entryCount)
            _renderEntry(index - 1, cell);
        else
            _renderSpacer(cell);
    }

    private void OnScrolled()
    {
        Magnify();
        _centreChanged();
    }
}
