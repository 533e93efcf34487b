using System.Globalization;
using System.Numerics;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Text;

namespace Drumlin;

/// <summary>The gallery screen: one of every kind of UI object, a window to open, a list to scroll, a star
/// to drag onto its target and a language switch. It is the first screen built on the bases and the
/// place to look at how the toolkit draws.</summary>
/// <remarks>At most one exists; a new one disposes the old (as a language change does).</remarks>
public sealed class GalleryUI : BaseSprite
{
    public const string ComponentName = "GalleryUI";

    /// <summary>Rows of the list.</summary>
    public const int RowCount = 40;

    private const float BarStepSeconds = 0.05f;

    private Vector2 _starHome;
    private GalleryWin? _window;

    public GalleryUI()
    {
        Close();
        inst = this;
        createUIAsync(DrumlinUI.PackageName, ComponentName, onUIComlete, isHide: false, LayerManager.Sprite, isMatch: true);
    }

    /// <summary>The live gallery, or none.</summary>
    public static GalleryUI? inst { get; private set; }

    /// <summary>The window opened last, while it is alive.</summary>
    public GalleryWin? window => _window is { hasDispose: false } ? _window : null;

    public UiButton? btnOpen { get; private set; }

    public UiButton? chkAnimate { get; private set; }

    public UiComboBox? combo { get; private set; }

    public UiProgressBar? bar { get; private set; }

    public UiList? list { get; private set; }

    public UiText? listInfo { get; private set; }

    public UiObject? star { get; private set; }

    public UiObject? target { get; private set; }

    /// <summary>"empty" until the star has been dropped on its target, then "full".</summary>
    public UiController? drop { get; private set; }

    /// <summary>Disposes the live gallery, if any.</summary>
    public static void Close()
    {
        inst?.Dispose();
        inst = null;
    }

    /// <summary>Opens the gallery's window (closing one still open).</summary>
    public void OpenWindow()
    {
        window?.CloseImmediate();
        _window = new GalleryWin();
    }

    /// <summary>Builds the gallery again in <paramref name="lang"/> (when supported).</summary>
    public static void SwitchLanguage(string lang)
    {
        Languages.SetLanguage(lang);
        DrumlinUI.SetCurrentLanguage();
        _ = new GalleryUI();
    }

    public override void Dispose()
    {
        window?.CloseImmediate();
        _window = null;
        base.Dispose();
        if (inst == this)
            inst = null;
    }

    private void onUIComlete()
    {
        btnOpen = GetChild("controlPanel/btnOpen") as UiButton;
        btnOpen?.OnClick.Add(OpenWindow);

        chkAnimate = GetChild("controlPanel/chkAnimate") as UiButton;
        chkAnimate?.OnChanged.Add(OnAnimateChanged);

        combo = GetChild("controlPanel/lang") as UiComboBox;
        if (combo is not null)
        {
            combo.Value = Languages.currLang;
            combo.OnChanged.Add(() => SwitchLanguage(combo.Value ?? Languages.currLang));
        }

        if (GetChild("controlPanel/input") is UiTextInput input && GetChild("controlPanel/goldLabel") is UiLabel gold)
            input.OnChanged.Add(() => gold.Title = input.Text.Length > 0 ? input.Text : "12.35k");

        if (GetChild("shapePanel/sale") is UiLoader sale)
            sale.Url = Languages.UseLanguage(DrumlinUI.UI_ItemUrl("discount@cn"));

        bar = GetChild("controlPanel/bar") as UiProgressBar;
        OnAnimateChanged();

        listInfo = GetChild("listPanel/listInfo") as UiText;
        list = GetChild("listPanel/list") as UiList;
        if (list is not null)
        {
            list.ItemRenderer = RenderRow;
            list.NumItems = RowCount;
            list.OnScroll.Add(ShowFirstInView);
            ShowFirstInView();
        }

        drop = (GetChild("listPanel") as UiComponent)?.GetController("drop");
        target = GetChild("listPanel/target");
        star = GetChild("listPanel/star");
        if (star is not null)
        {
            _starHome = star.Position;
            star.OnDragEnd.Add(OnStarDropped);
        }
    }

    private void OnAnimateChanged()
    {
        if (chkAnimate?.Selected != false)
            doLoop(BarStepSeconds, StepBar);
        else
            clearTimer(StepBar);
    }

    private void StepBar(object? _)
    {
        if (bar is not null)
            bar.Value = bar.Value >= bar.Max ? bar.Min : Math.Min(bar.Max, bar.Value + 1);
    }

    private void RenderRow(int index, UiObject item)
    {
        if (item is not UiLabel row)
            return;
        row.Title = Format("gallery.row", "{0}", index + 1);
        row.Icon = DrumlinUI.UI_ItemUrl(index % 2 == 0 ? "coin" : "diamond");
    }

    private void ShowFirstInView()
    {
        if (list is not null && listInfo is not null)
            listInfo.Text = Format("gallery.list.first", "{0}", list.GetFirstChildInView() + 1);
    }

    private void OnStarDropped()
    {
        if (star is null || target is null || star.Parent is null)
            return;
        Vector2 centre = star.LocalToGlobal(star.Size / 2);
        if (target.LocalToGlobal(target.LocalBounds).Contains(centre))
        {
            drop?.SelectedPage = "full";
            Vector2 slot = new(target.X + ((target.Width - star.Width) / 2), target.Y + 10);
            star.TweenMove(slot, 0.15f);
            return;
        }
        star.TweenMove(_starHome, 0.25f);
    }

    // A translated format string of the package's strings, or the fallback when the language has none.
    private static string Format(string id, string fallback, int value) =>
        string.Format(CultureInfo.InvariantCulture, UiStrings.TryGet(id, out string format) ? format : fallback, value);
}
