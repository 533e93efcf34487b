using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin;

/// <summary>
/// The cross-promotion icons: up to six slots in two groups that show the pictures the host names, report clicks to the
/// host and then show another of the host's icons in the clicked slot.
/// </summary>
/// <remarks>
/// Lives on a scene object kept across scene loads; the first manager registers itself and a later one destroys its own
/// object at once. Its canvas is drawn with the engine's canvas over the game's screens, and steps aside (neither drawn
/// nor clicked) while a window, a top window or the tutorial is open, which it would otherwise cover. The icons open when the manager
/// starts and again once the host is resolved, so a manager that started before the host still shows them.
/// </remarks>
public sealed class IconManager : Behaviour
{
    public const string OBJECT_NAME = "IconManager";

    private static IconManager? _instance;

    private readonly IconButton?[] _buttons = new IconButton?[6];
    private readonly int[] _clickIds = [0, 1, 2, 3, 4, 5];
    private IconCanvas? _canvas;
    private bool _hooked;
    private bool _openedWithHost;

    /// <summary>True while a manager is registered.</summary>
    public static bool isExist { get; private set; }

    /// <summary>The single manager, made (on an object of its own) when none exists.</summary>
    public static IconManager Instance
    {
        get
        {
            if (_instance is null)
                new SceneObject(OBJECT_NAME).AddBehaviour<IconManager>();
            return _instance!;
        }
    }

    public IconButton? m_iconBtn01 => _buttons[0];
    public IconButton? m_iconBtn02 => _buttons[1];
    public IconButton? m_iconBtn03 => _buttons[2];
    public IconButton? m_iconBtn04 => _buttons[3];
    public IconButton? m_iconBtn05 => _buttons[4];
    public IconButton? m_iconBtn06 => _buttons[5];
    public IconGroup? m_topIconRoot { get; private set; }
    public IconGroup? m_bottomIconRoot { get; private set; }

    /// <summary>The number of icons the host offers.</summary>
    public int iconCount { get; private set; }

    /// <summary>The number of slots.</summary>
    public int designIconCount { get; } = 6;

    // The icon index each slot shows.
    public int m_clickID01 => _clickIds[0];
    public int m_clickID02 => _clickIds[1];
    public int m_clickID03 => _clickIds[2];
    public int m_clickID04 => _clickIds[3];
    public int m_clickID05 => _clickIds[4];
    public int m_clickID06 => _clickIds[5];

    /// <summary>Icon indices that no slot shows.</summary>
    public List<int> m_iconIndexUnused { get; private set; } = [];

    /// <summary>True once the slots were filled.</summary>
    public bool isInit { get; private set; }

    /// <summary>The canvas, once the manager has started.</summary>
    public IconCanvas? Canvas => _canvas;

    /// <summary>Forgets the manager (tests, starting over).</summary>
    internal static void ResetStatics()
    {
        _instance?.Unhook();
        _instance = null;
        isExist = false;
    }

    /// <summary>Unregisters the manager: <see cref="isExist"/> and <see cref="Instance"/> are cleared.</summary>
    public void Dispose()
    {
        if (_instance != this)
            return;
        _instance = null;
        isExist = false;
    }

    /// <summary>Asks the host for its icons, fills the slots the first time there are two or more, and shows the groups by count.</summary>
    public void OpenIcons()
    {
        if (HostActivity.Platform != BridgePlatform.Android)
        {
            ShowIcon(false, false);
            return;
        }
        _openedWithHost = AndroidManager.m_curActivity != null;
        iconCount = AndroidManager.GetIconCount();
        if (iconCount > 1 && !isInit)
        {
            FillSlots();
            isInit = true;
        }
        Log.Info("打开Icon互推");
        (bool top, bool bottom) = GroupsFor(iconCount);
        ShowIcon(top, bottom);
    }

    // The top group holds slots 5 and 6, the bottom group slots 1 to 4: a group shows once the host has icons for it.
    private static (bool Top, bool Bottom) GroupsFor(int count) => count switch
    {
        <= 1 => (false, false),
        <= 3 => (true, false),
        <= 5 => (false, true),
        _ => (true, true),
    };

    /// <summary>Hides both groups.</summary>
    public void CloseIcons()
    {
        if (HostActivity.Platform != BridgePlatform.Android)
            return;
        Log.Info("关闭Icon互推");
        ShowIcon(false, false);
    }

    public void ShowIcon(bool isShowTop, bool isShowBottom)
    {
        m_topIconRoot?.SetActive(isShowTop);
        m_bottomIconRoot?.SetActive(isShowBottom);
    }

    /// <summary>Shows icon <paramref name="index"/> of the host in slot <paramref name="btnID"/> (1 to 6).</summary>
    public void SetSprite(int btnID, int index)
    {
        IconButton? button = IsSlot(btnID) ? _buttons[btnID - 1] : null;
        if (button is null)
        {
            Log.Warn($"IconManager: no slot {btnID}");
            return;
        }
        string url = AndroidManager.GetIconURL(index);
        Log.Info("图片地址：" + url);
        SyncImage.Instance.SetAsyncImage(url, button.Image);
        _clickIds[btnID - 1] = index;
    }

    public void OnBtnClicked01() => OnSlotClicked(1);

    public void OnBtnClicked02() => OnSlotClicked(2);

    public void OnBtnClicked03() => OnSlotClicked(3);

    public void OnBtnClicked04() => OnSlotClicked(4);

    public void OnBtnClicked05() => OnSlotClicked(5);

    public void OnBtnClicked06() => OnSlotClicked(6);

    /// <summary>The icon index slot <paramref name="btnID"/> shows (1 to 6), or -1 for no such slot.</summary>
    public int ClickIdOf(int btnID) => IsSlot(btnID) ? _clickIds[btnID - 1] : -1;

    protected override void OnCreate()
    {
        if (isExist)
        {
            Log.Info("IconManager: a manager is already running; this copy goes");
            SceneObject.DestroyImmediate();
            return;
        }
        isExist = true;
        _instance = this;
        SceneManager.KeepAcrossLoads(SceneObject);
    }

    protected override void OnStart()
    {
        if (_instance != this)
            return;
        _canvas = new IconCanvas();
        m_bottomIconRoot = _canvas.Group("bottomIcons");
        m_topIconRoot = _canvas.Group("topIcons");
        for (int n = 1; n <= designIconCount; n++)
        {
            int slot = n;
            IconButton button = _canvas.Button($"Icon{n:00}");
            button.Clicked += () => OnSlotClicked(slot);
            _buttons[n - 1] = button;
        }
        m_iconIndexUnused = [];
        FrameLoop.DrawUi += Draw;
        _hooked = true;
        OpenIcons();
    }

    protected override void OnUpdate()
    {
        // Opened before the ad manager resolved the host, the count was 0: ask again now that there is one.
        if (!_openedWithHost && HostActivity.Platform == BridgePlatform.Android && AndroidManager.m_curActivity != null)
            OpenIcons();
        if (IsCovered)
            _canvas?.Release();
        else
            _canvas?.HandleInput(Input.Events, Letterbox.ForWindow(new System.Numerics.Vector2(Host.ScreenWidth, Host.ScreenHeight)));
    }

    /// <summary>True while a window, a top window or the tutorial is open: the icons would lie over it, so they wait.</summary>
    public static bool IsCovered => LayerManager.arr.Any(layer => layer != LayerManager.Sprite && LayerManager.ChildCount(layer) > 0);

    protected override void OnDestroyed()
    {
        Unhook();
        Dispose();
    }

    private void Draw()
    {
        // Objects dropped without their hooks (a reset) must not go on drawing.
        if (SceneObject.IsDestroyed)
        {
            Unhook();
            return;
        }
        if (!IsCovered)
            _canvas?.Draw(Canvas2D.Current, Letterbox.ForWindow(Canvas2D.Current.Size));
    }

    private void Unhook()
    {
        if (!_hooked)
            return;
        FrameLoop.DrawUi -= Draw;
        _hooked = false;
    }

    private void FillSlots()
    {
        m_iconIndexUnused = [.. Enumerable.Range(0, iconCount)];
        (bool top, bool bottom) = GroupsFor(iconCount);
        int[] slots = [.. bottom ? [1, 2, 3, 4] : Array.Empty<int>(), .. top ? [5, 6] : Array.Empty<int>()];
        for (int i = 0; i < slots.Length; i++)
        {
            SetSprite(slots[i], i);
            m_iconIndexUnused.Remove(i);
        }
    }

    private void OnSlotClicked(int btnID)
    {
        int shown = ClickIdOf(btnID);
        AndroidManager.OnIconClicked(shown);
        if (m_iconIndexUnused.Count == 0)
        {
            Log.Info("未使用的Icon列表为空");
            return;
        }
        int next = m_iconIndexUnused[RandomSource.Range(0, m_iconIndexUnused.Count)];
        m_iconIndexUnused.Remove(next);
        m_iconIndexUnused.Add(shown);
        SetSprite(btnID, next);
    }

    private static bool IsSlot(int btnID) => btnID is >= 1 and <= 6;
}
