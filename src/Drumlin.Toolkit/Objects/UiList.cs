using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Packages;

namespace Drumlin.Toolkit.Objects;

public enum ListLayout
{
    /// <summary>One item per row, top to bottom.</summary>
    Column,
    /// <summary>One item per column, left to right.</summary>
    Row,
    /// <summary>Left to right, wrapping at the list's width.</summary>
    FlowHorizontal,
}

/// <summary>Fills item <paramref name="item"/> with the data of <paramref name="index"/>.</summary>
public delegate void ListItemRenderer(int index, UiObject item);

/// <summary>A list of items laid out in a column, a row or a wrapping flow, usually scrolling, with an
/// item pool. A virtual list creates only the items in view (all items the size of the first).</summary>
/// <remarks>
/// Layout sets the position along the list only (y in a column, x in a row), so code may slide items
/// sideways. A click on an item raises <see cref="UiEventKind.ClickItem"/> on the list with the item as data.
/// </remarks>
public sealed class UiList : UiComponent
{
    private readonly Dictionary<string, Stack<UiObject>> _pool = [];
    private readonly Dictionary<int, UiObject> _virtualItems = [];
    private ListLayout _layout;
    private float _lineGap;
    private float _columnGap;
    private int _numItems;
    private bool _virtual;
    private Vector2 _itemSize;
    private Vector2 _contentSize;
    private bool _layingOut;

    public ListLayout Layout
    {
        get => _layout;
        set
        {
            _layout = value;
            Relayout();
        }
    }

    /// <summary>Space between rows.</summary>
    public float LineGap
    {
        get => _lineGap;
        set
        {
            _lineGap = value;
            Relayout();
        }
    }

    /// <summary>Space between columns.</summary>
    public float ColumnGap
    {
        get => _columnGap;
        set
        {
            _columnGap = value;
            Relayout();
        }
    }

    /// <summary>URL of the item made when no other is asked for.</summary>
    public string? DefaultItem { get; set; }

    /// <summary>Makes items when there is no <see cref="DefaultItem"/> (lists built in code).</summary>
    public Func<UiObject?>? ItemFactory { get; set; }

    /// <summary>Called for every item that <see cref="NumItems"/> or scrolling (virtual lists) puts in place.</summary>
    public ListItemRenderer? ItemRenderer { get; set; }

    /// <summary>Snap scrolling to the start of an item when a drag or flick ends (turning it on makes the list scroll).</summary>
    public bool SnapToItem
    {
        get => ScrollPane?.Snap is not null;
        set
        {
            if (value)
                Overflow = Overflow.Scroll;
            if (ScrollPane is not null)
                ScrollPane.Snap = value ? SnapPosition : null;
        }
    }

    public bool IsVirtual => _virtual;

    /// <summary>Makes the list virtual: from now on only the items in view exist. Needs a scrolling list.</summary>
    public void SetVirtual()
    {
        if (_virtual)
            return;
        if (ScrollPane is null)
            Overflow = Overflow.Scroll;
        _numItems = NumChildren;
        RemoveChildrenToPool();
        _virtual = true;
        RefreshVirtualList();
    }

    /// <summary>How many items the list holds. Setting it adds or removes items (from and to the pool) and
    /// renders every item in place with <see cref="ItemRenderer"/>.</summary>
    public int NumItems
    {
        get => _virtual ? _numItems : NumChildren;
        set
        {
            value = Math.Max(0, value);
            if (_virtual)
            {
                _numItems = value;
                RefreshVirtualList();
                return;
            }
            _layingOut = true;
            while (NumChildren < value && AddItemFromPool() is not null)
            {
            }
            while (NumChildren > value)
                RemoveChildToPoolAt(NumChildren - 1);
            _layingOut = false;
            if (ItemRenderer is not null)
            {
                for (int i = 0; i < NumChildren; i++)
                    ItemRenderer(i, GetChildAt(i));
            }
            Relayout();
        }
    }

    /// <summary>Takes an item of <paramref name="url"/> (or the default item) from the pool, or makes one.</summary>
    public UiObject? GetFromPool(string? url = null)
    {
        string key = url ?? DefaultItem ?? "";
        if (_pool.TryGetValue(key, out Stack<UiObject>? stack) && stack.Count > 0)
        {
            UiObject pooled = stack.Pop();
            pooled.Visible = true;
            return pooled;
        }
        UiObject? made = key.Length > 0 ? UiPackages.CreateObjectFromUrl(key) : ItemFactory?.Invoke();
        if (made is null)
            Log.Warn($"list \"{Name}\": cannot make an item of \"{key}\"");
        else
            made.PoolKey = key;
        return made;
    }

    /// <summary>Adds an item from the pool at the end (non-virtual lists).</summary>
    public UiObject? AddItemFromPool(string? url = null)
    {
        UiObject? item = GetFromPool(url);
        if (item is not null)
            AddChild(item);
        return item;
    }

    /// <summary>Takes an item out of the list into the pool (its tweens are killed).</summary>
    public void RemoveChildToPool(UiObject child)
    {
        if (child.Parent != this)
            return;
        RemoveChild(child);
        ReturnToPool(child);
    }

    public void RemoveChildToPoolAt(int index) => RemoveChildToPool(GetChildAt(index));

    /// <summary>Moves the children from <paramref name="begin"/> to <paramref name="end"/> (inclusive; −1 = last) into the pool.</summary>
    public void RemoveChildrenToPool(int begin = 0, int end = -1)
    {
        if (end < 0 || end >= NumChildren)
            end = NumChildren - 1;
        bool outer = !_layingOut;
        _layingOut = true;
        for (int i = end; i >= begin; i--)
            RemoveChildToPoolAt(i);
        if (outer)
        {
            _layingOut = false;
            Relayout();
        }
    }

    /// <summary>The index of the first item at least partly in view (−1 for an empty list).</summary>
    public int GetFirstChildInView()
    {
        float pos = ScrollPane is null ? 0 : _layout == ListLayout.Row ? ScrollPane.PosX : ScrollPane.PosY;
        if (_virtual)
        {
            if (_numItems == 0)
                return -1;
            float step = _layout == ListLayout.Row ? _itemSize.X + _columnGap : _itemSize.Y + _lineGap;
            float size = _layout == ListLayout.Row ? _itemSize.X : _itemSize.Y;
            if (step <= 0)
                return 0;
            int line = (int)MathF.Floor(pos / step);
            if (pos - (line * step) >= size)
                line++;
            int index = _layout == ListLayout.FlowHorizontal ? line * ColumnsPerLine() : line;
            return Math.Clamp(index, 0, _numItems - 1);
        }
        for (int i = 0; i < NumChildren; i++)
        {
            UiObject child = GetChildAt(i);
            if (!child.IsShown)
                continue;
            float end = _layout == ListLayout.Row ? child.X + child.Width : child.Y + child.Height;
            if (end > pos)
                return i;
        }
        return NumChildren > 0 ? NumChildren - 1 : -1;
    }

    /// <summary>Scrolls so that item <paramref name="index"/> is in view; with <paramref name="setFirst"/> it starts the view.</summary>
    public void ScrollToView(int index, bool animated = false, bool setFirst = false)
    {
        if (ScrollPane is null || index < 0 || index >= NumItems)
            return;
        ScrollPane.ScrollToView(ItemRect(index), animated, setFirst);
    }

    /// <summary>The item index shown by the child at <paramref name="childIndex"/>.</summary>
    public int ChildIndexToItemIndex(int childIndex)
    {
        if (!_virtual)
            return childIndex;
        UiObject child = GetChildAt(childIndex);
        foreach ((int index, UiObject item) in _virtualItems)
        {
            if (item == child)
                return index;
        }
        return -1;
    }

    /// <summary>The child index of item <paramref name="itemIndex"/>, or −1 when a virtual list has not created it.</summary>
    public int ItemIndexToChildIndex(int itemIndex)
    {
        if (!_virtual)
            return itemIndex >= 0 && itemIndex < NumChildren ? itemIndex : -1;
        return _virtualItems.TryGetValue(itemIndex, out UiObject? item) ? GetChildIndex(item) : -1;
    }

    /// <summary>The object showing item <paramref name="itemIndex"/>, or none.</summary>
    public UiObject? GetItem(int itemIndex)
    {
        int child = ItemIndexToChildIndex(itemIndex);
        return child >= 0 ? GetChildAt(child) : null;
    }

    /// <summary>Renders every item in view again (virtual) or lays the items out again.</summary>
    public void RefreshVirtualList()
    {
        if (!_virtual)
        {
            Relayout();
            return;
        }
        foreach (UiObject item in _virtualItems.Values)
        {
            RemoveChild(item);
            ReturnToPool(item);
        }
        _virtualItems.Clear();
        MeasureItem();
        UpdateContentSize();
        ShowVirtualItems();
    }

    protected internal override Vector2 ContentSize => _contentSize;

    protected override void OnChildrenChanged()
    {
        if (!_virtual && !_layingOut)
            Relayout();
        base.OnChildrenChanged();
    }

    protected internal override void OnChildResized(UiObject child)
    {
        if (!_virtual && !_layingOut)
            Relayout();
        base.OnChildResized(child);
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        if (_virtual)
        {
            UpdateContentSize();
            ShowVirtualItems();
        }
        else if (_layout == ListLayout.FlowHorizontal)
        {
            Relayout();
        }
    }

    protected internal override void OnScrollChanged()
    {
        if (_virtual)
            ShowVirtualItems();
    }

    protected override void HandleEvent(UiEvent e)
    {
        if (e.Kind != UiEventKind.Click || e.Initiator == this)
            return;
        UiObject? item = e.Initiator;
        while (item is not null && item.Parent != this)
            item = item.Parent;
        if (item is not null)
            Dispatch(UiEventKind.ClickItem, e.Position, item);
    }

    protected override void OnDisposing()
    {
        _virtualItems.Clear();
        foreach (Stack<UiObject> stack in _pool.Values)
        {
            foreach (UiObject pooled in stack)
                pooled.Dispose();
        }
        _pool.Clear();
        base.OnDisposing();
    }

    private void ReturnToPool(UiObject item)
    {
        Tween.Kill(item);
        string key = item.PoolKey ?? DefaultItem ?? "";
        if (!_pool.TryGetValue(key, out Stack<UiObject>? stack))
            _pool[key] = stack = new Stack<UiObject>();
        stack.Push(item);
    }

    private void Relayout()
    {
        if (_virtual)
        {
            RefreshVirtualList();
            return;
        }
        _layingOut = true;
        float x = 0, y = 0, lineSize = 0, width = 0, height = 0;
        foreach (UiObject child in Children)
        {
            if (!child.IsShown)
                continue;
            switch (_layout)
            {
                case ListLayout.Column:
                    child.Y = y;
                    y += child.Height + _lineGap;
                    width = MathF.Max(width, child.X + child.Width);
                    height = y - _lineGap;
                    break;
                case ListLayout.Row:
                    child.X = x;
                    x += child.Width + _columnGap;
                    height = MathF.Max(height, child.Y + child.Height);
                    width = x - _columnGap;
                    break;
                default:
                    if (x > 0 && x + child.Width > Width)
                    {
                        x = 0;
                        y += lineSize + _lineGap;
                        lineSize = 0;
                    }
                    child.SetXY(x, y);
                    x += child.Width + _columnGap;
                    lineSize = MathF.Max(lineSize, child.Height);
                    width = MathF.Max(width, x - _columnGap);
                    height = y + lineSize;
                    break;
            }
        }
        _contentSize = new Vector2(width, height);
        _layingOut = false;
        ScrollPane?.OnContentChanged();
    }

    // Virtual lists take every item's size from one made from the pool.
    private void MeasureItem()
    {
        if (_itemSize != Vector2.Zero)
            return;
        UiObject? sample = GetFromPool();
        if (sample is null)
            return;
        _itemSize = sample.Size;
        ReturnToPool(sample);
    }

    private int ColumnsPerLine() =>
        _layout == ListLayout.FlowHorizontal && _itemSize.X > 0
            ? Math.Max(1, (int)MathF.Floor((Width + _columnGap) / (_itemSize.X + _columnGap)))
            : 1;

    private UiRect ItemRect(int index)
    {
        if (!_virtual)
        {
            UiObject child = GetChildAt(index);
            return new UiRect(child.X, child.Y, child.Width, child.Height);
        }
        return _layout switch
        {
            ListLayout.Row => new UiRect(index * (_itemSize.X + _columnGap), 0, _itemSize.X, _itemSize.Y),
            ListLayout.Column => new UiRect(0, index * (_itemSize.Y + _lineGap), _itemSize.X, _itemSize.Y),
            _ => new UiRect(index % ColumnsPerLine() * (_itemSize.X + _columnGap),
                index / ColumnsPerLine() * (_itemSize.Y + _lineGap), _itemSize.X, _itemSize.Y),
        };
    }

    private void UpdateContentSize()
    {
        if (_numItems == 0 || _itemSize == Vector2.Zero)
        {
            _contentSize = Vector2.Zero;
        }
        else
        {
            UiRect last = ItemRect(_numItems - 1);
            _contentSize = _layout switch
            {
                ListLayout.Row => new Vector2(last.Right, _itemSize.Y),
                ListLayout.Column => new Vector2(_itemSize.X, last.Bottom),
                _ => new Vector2((ColumnsPerLine() * (_itemSize.X + _columnGap)) - _columnGap, last.Bottom),
            };
        }
        ScrollPane?.OnContentChanged();
    }

    // Creates the items that came into view, pools the ones that left it.
    private void ShowVirtualItems()
    {
        if (!_virtual || _itemSize == Vector2.Zero)
            return;
        (int first, int last) = VisibleRange();
        foreach (int index in _virtualItems.Keys.ToArray())
        {
            if (index >= first && index <= last)
                continue;
            UiObject item = _virtualItems[index];
            _virtualItems.Remove(index);
            RemoveChild(item);
            ReturnToPool(item);
        }
        for (int i = first; i <= last; i++)
        {
            if (_virtualItems.ContainsKey(i))
                continue;
            UiObject? item = GetFromPool();
            if (item is null)
                return;
            UiRect rect = ItemRect(i);
            item.SetXY(rect.X, rect.Y);
            _virtualItems[i] = item;
            AddChild(item);
            ItemRenderer?.Invoke(i, item);
        }
    }

    private (int First, int Last) VisibleRange()
    {
        if (_numItems == 0)
            return (0, -1);
        Vector2 pos = ScrollPane?.Position ?? Vector2.Zero;
        bool row = _layout == ListLayout.Row;
        float start = row ? pos.X : pos.Y;
        float view = row ? Width : Height;
        float step = row ? _itemSize.X + _columnGap : _itemSize.Y + _lineGap;
        if (step <= 0)
            return (0, _numItems - 1);
        int firstLine = Math.Max(0, (int)MathF.Floor(start / step));
        int lastLine = (int)MathF.Floor((start + view - 0.001f) / step);
        int perLine = ColumnsPerLine();
        int first = Math.Min(_numItems - 1, firstLine * perLine);
        int last = Math.Min(_numItems - 1, ((lastLine + 1) * perLine) - 1);
        return (first, last);
    }

    private Vector2 SnapPosition(Vector2 pos)
    {
        if (NumItems == 0)
            return pos;
        bool row = _layout == ListLayout.Row;
        float at = row ? pos.X : pos.Y;
        float best = at;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < NumItems; i++)
        {
            UiRect rect = ItemRect(_layout == ListLayout.FlowHorizontal ? i - (i % ColumnsPerLine()) : i);
            float start = row ? rect.X : rect.Y;
            float distance = MathF.Abs(start - at);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = start;
            }
            else if (start > at)
            {
                break;
            }
        }
        return row ? new Vector2(best, pos.Y) : new Vector2(pos.X, best);
    }
}
