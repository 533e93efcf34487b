/*
 * Runs the icon manager against pictures written to a temporary folder and offered by the fake
 * host as file addresses. Offer must come before the manager starts, since it fills the folder and
 * the host's answers; StartManager then resolves the host, creates the manager and waits until the
 * pictures have arrived. Tests tap slots through scripted input and check the slot images, the
 * indices left waiting, the calls to the host and the recorded drawing. Loading runs beside the
 * frame loop, so a test has to let frames pass before it looks at a result.
 */
using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>The cross-promotion icons with a fake host that offers pictures from a folder: slots by count, rotation on click.</summary>
public sealed class IconManagerTests : BridgeFixture
{
    /// <summary>
    /// A fresh name for each test instance keeps pictures from another run or test out of the
    /// folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "drumlin-icons-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingCanvas2D _canvas = new();
    private IconManager? _manager;

    public IconManagerTests()
    {
        Input.Source = new ScriptedInput();
        Canvas2D.Current = _canvas;
        // SlotCentre converts for a window of this same size; change both together or the taps
        // miss their slots.
        Engine.Host.SetScreenSize(540, 960);
        // A fixed seed makes random draws repeat from run to run.
        RandomSource.SetSeed(3);
        UserDataFolder.Override(Path.Combine(_root, "data"));
        SyncImage.PromoFolder = Path.Combine(_root, "promo");
        Directory.CreateDirectory(SyncImage.PromoFolder);
    }

    private IconManager Manager => _manager ?? throw new InvalidOperationException("no manager yet");

    public override void Dispose()
    {
        // The redirected folders are released and the engine is reset before the directory they
        // pointed to is deleted.
        SyncImage.PromoFolder = null;
        UserDataFolder.Override(null);
        Canvas2D.UseRecording();
        base.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Icon count; then the slots that show, each with the icon index it shows; then the indices left unused.</summary>
    public static TheoryData<int, bool, bool, int[], int[]> Counts => new()
    {
        { 0, false, false, [], [] },
        { 1, false, false, [], [] },
        { 2, true, false, [5, 6], [] },
        { 3, true, false, [5, 6], [2] },
        { 4, false, true, [1, 2, 3, 4], [] },
        { 5, false, true, [1, 2, 3, 4], [4] },
        { 6, true, true, [1, 2, 3, 4, 5, 6], [] },
        { 7, true, true, [1, 2, 3, 4, 5, 6], [6] },
    };

    /// <summary>
    /// Below two icons nothing shows; two or three fill the top slots 5 and 6, four or five fill
    /// the bottom slots 1 to 4, and six or more fill both groups. Icons beyond the filled slots
    /// wait as unused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counts))]
    public async Task The_host_s_icon_count_decides_which_groups_and_slots_show(int count, bool top, bool bottom, int[] slots, int[] unused)
    {
        await Start(count);

        Assert.Equal(top, Manager.m_topIconRoot!.ActiveSelf);
        Assert.Equal(bottom, Manager.m_bottomIconRoot!.ActiveSelf);
        for (int slot = 1; slot <= 6; slot++)
        {
            // The position in the expected list is the icon index: with three icons, slot 5 holds
            // icon 0 and slot 6 holds icon 1. A result of -1 means the slot must be hidden.
            int order = Array.IndexOf(slots, slot);
            Assert.Equal(order >= 0, SlotImage(slot).Enabled);
            if (order >= 0)
                Assert.Equal(order, Manager.ClickIdOf(slot));
        }
        Assert.Equal(unused, Manager.m_iconIndexUnused);
        Assert.Equal(slots.Length, _canvas.Of<ImageCall>().Count());
        // Addresses are requested for the shown icons only, in slot order; a waiting icon is not
        // requested at the start.
        Assert.Equal(Enumerable.Range(0, slots.Length).Select(i => (object)i), Host.CallsOf(HostMethods.GetIconURL).Select(a => a[0]));
    }

    [Fact]
    public async Task With_three_icons_a_click_reports_the_icon_and_the_waiting_one_takes_its_place()
    {
        await Start(3);

        await Click(5);

        // The report names the icon that was showing when the slot was tapped, not the one that
        // replaces it.
        Assert.Equal([0], Host.CallsOf(HostMethods.OnIconClicked).Select(a => (int)a[0]));
        Assert.Equal(2, Manager.ClickIdOf(5));
        // Comparing the picture's bytes shows that the new image was loaded, not just that the
        // index changed.
        Assert.Equal(Picture(2), SlotImage(5).Sprite!.Data);
        // The clicked icon goes back to waiting, so the next click on slot 6 shows icon 0 again
        // and leaves icon 1 waiting.
        Assert.Equal([0], Manager.m_iconIndexUnused);

        await Click(6);

        Assert.Equal([0, 1], Host.CallsOf(HostMethods.OnIconClicked).Select(a => (int)a[0]));
        Assert.Equal(0, Manager.ClickIdOf(6));
        Assert.Equal([1], Manager.m_iconIndexUnused);
    }

    [Fact]
    public async Task With_exactly_six_icons_a_click_is_reported_but_nothing_rotates()
    {
        await Start(6);

        await Click(3);

        Assert.Equal([2], Host.CallsOf(HostMethods.OnIconClicked).Select(a => (int)a[0]));
        Assert.Equal(2, Manager.ClickIdOf(3));
        Assert.Empty(Manager.m_iconIndexUnused);
        // Six requests from the start and none after the click: with no icon waiting, the slot
        // keeps its picture and does not load it again.
        Assert.Equal(6, Host.CallsOf(HostMethods.GetIconURL).Count);
    }

    [Fact]
    public async Task A_hidden_slot_takes_no_click_and_a_press_that_leaves_the_slot_is_no_click()
    {
        // Three icons leave the bottom group hidden, so slot 1 has a place on the screen but must
        // not react.
        await Start(3);
        Vector2 top = SlotCentre(5);
        Vector2 bottom = SlotCentre(1);

        Tap(bottom);
        Press(top);
        // The pointer comes up 200 pixels below the press, outside the slot, so press and release
        // do not form a click.
        Release(top + new Vector2(0, 200));
        await Frames(2);

        Assert.Empty(Host.CallsOf(HostMethods.OnIconClicked));
        Assert.Equal(0, Manager.ClickIdOf(5));
    }

    [Fact]
    public async Task The_icons_step_aside_while_a_window_is_open_and_come_back_when_it_closes()
    {
        await Start(6);
        var window = new Drumlin.Toolkit.Core.UiComponent { Name = "someWin" };
        LayerManager.getInst().getLayer(LayerManager.Window)!.AddChild(window);
        Assert.True(IconManager.IsCovered);
        // The recording keeps the last frame that drew anything.
        _canvas.Clear();

        await Click(5);

        Assert.Empty(_canvas.Of<ImageCall>());
        Assert.Empty(Host.CallsOf(HostMethods.OnIconClicked));
        // Disposing the window takes it off the layer, which uncovers the icons; the same tap now
        // gets through.
        window.Dispose();
        await Click(5);
        Assert.Equal(6, _canvas.Of<ImageCall>().Count());
        Assert.Single(Host.CallsOf(HostMethods.OnIconClicked));
    }

    [Fact]
    public async Task A_slot_whose_picture_fails_stays_hidden_but_keeps_its_icon()
    {
        // Icon 1 belongs to slot 6, so that is the slot left without a picture while slot 5 loads
        // normally.
        Offer(3, failing: 1);
        await StartManager();

        Assert.True(SlotImage(5).Enabled);
        Assert.False(SlotImage(6).Enabled);
        // The index is assigned apart from the picture, so it is kept even though the load failed.
        Assert.Equal(1, Manager.ClickIdOf(6));
        Assert.Single(_canvas.Of<ImageCall>());
    }

    [Fact]
    public async Task A_manager_started_before_the_host_is_resolved_opens_its_icons_once_it_is()
    {
        Offer(6);
        // Created without StartManager, which would resolve the host first and hide the case under
        // test.
        _manager = new SceneObject(IconManager.OBJECT_NAME).AddBehaviour<IconManager>();
        await Frames(3);
        Assert.Equal(0, Manager.iconCount);
        Assert.False(Manager.m_bottomIconRoot!.ActiveSelf);

        // Creating the ad manager resolves the host; the waiting icon manager has to notice this
        // by itself in the frames that follow.
        _ = ADManager.Instance;
        await Settle();

        Assert.Equal(6, Manager.iconCount);
        Assert.True(Manager.m_topIconRoot!.ActiveSelf && Manager.m_bottomIconRoot.ActiveSelf);
        Assert.All(Enumerable.Range(1, 6), slot => Assert.True(SlotImage(slot).Enabled));
    }

    [Fact]
    public async Task The_first_manager_survives_scene_loads_and_a_second_one_goes()
    {
        await Start(2);
        SceneManager.RegisterScene("IconsElsewhere", () => { });
        Assert.True(SceneManager.LoadScene("IconsElsewhere"));
        // The copy is destroyed as it is added, and the first manager keeps its loaded slots, as
        // the last check shows.
        IconManager copy = new SceneObject(IconManager.OBJECT_NAME).AddBehaviour<IconManager>();

        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(Manager, IconManager.Instance);
        Assert.True(IconManager.isExist);
        Assert.True(SlotImage(5).Enabled);
    }

    /// <summary>
    /// The red value differs by index, from 0 for icon 0 to 180 for icon 6, so pictures can be told
    /// apart by their bytes.
    /// </summary>
    private static byte[] Picture(int index) => TestPictures.Png(16, 16, red: (byte)(30 * index), green: 120, blue: 200);

    /// <summary>
    /// Writes the pictures and sets the host's answers. The failing index gets the address of a
    /// file that is never written, so its load fails while the count stays the same; the default of
    /// -1 matches no icon.
    /// </summary>
    private void Offer(int count, int failing = -1)
    {
        for (int i = 0; i < count; i++)
            File.WriteAllBytes(Path.Combine(SyncImage.PromoFolder!, $"icon{i}.png"), Picture(i));
        Host.On(HostMethods.GetIconCount, _ => count);
        Host.On(HostMethods.GetIconURL, args =>
        {
            int index = (int)args[0];
            string file = Path.Combine(SyncImage.PromoFolder!, index == failing ? "missing.png" : $"icon{index}.png");
            return new Uri(file).AbsoluteUri;
        });
    }

    private async Task Start(int count)
    {
        Offer(count);
        await StartManager();
    }

    private async Task StartManager()
    {
        // The host must be resolved before the icon manager starts, or it would begin with a count
        // of zero.
        _ = ADManager.Instance;
        _manager = new SceneObject(IconManager.OBJECT_NAME).AddBehaviour<IconManager>();
        await Settle();
    }

    private IconImage SlotImage(int slot) => Manager.Canvas!.Button("Icon" + slot.ToString("00", CultureInfo.InvariantCulture)).Image;

    private Vector2 SlotCentre(int slot)
    {
        IconButton button = Manager.Canvas!.Button("Icon" + slot.ToString("00", CultureInfo.InvariantCulture));
        // Takes the button's corner plus half its size, then maps that canvas point to window
        // pixels, because scripted input works in window coordinates.
        return Letterbox.ForWindow(new Vector2(540, 960)).ToWindow(button.Position + new Vector2(button.Size / 2f));
    }

    private async Task Click(int slot)
    {
        Tap(SlotCentre(slot));
        // A click may bring in another icon whose picture must load, so frames run until nothing
        // is pending.
        await Settle();
    }

    private static void Tap(Vector2 at) => Input.Scripted!.Tap(at.X, at.Y);

    private static void Press(Vector2 at) => Input.Scripted!.PointerDown(at.X, at.Y);

    private static void Release(Vector2 at) => Input.Scripted!.PointerUp(at.X, at.Y);

    private static async Task Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            FrameLoop.Tick(1f / 60f);
            // The short pause gives picture loads running outside the frame loop time to finish
            // between ticks.
            await Task.Delay(1);
        }
    }

    /// <summary>Runs frames until every picture asked for has arrived or failed (ten seconds at most), then one more to draw.</summary>
    private static async Task Settle()
    {
        // The first frames let the manager ask for its pictures; checked earlier, the pending
        // count could still be zero and the wait would end too soon.
        await Frames(2);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Reaching the deadline raises no error here; the caller's assertions then fail on the
        // missing pictures.
        while (DateTime.UtcNow < deadline && SyncImage.Instance.PendingCount > 0)
            await Frames(1);
        await Frames(1);
    }
}
