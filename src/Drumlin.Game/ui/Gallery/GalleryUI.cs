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
        Inst = this;
        createUIAsync(DrumlinUI.PackageName, ComponentName, onUIComlete, isHide: false, LayerManager.Sprite, isMatch: true);
    }

    /// <summary>The live gallery, or none.</summary>
    public static GalleryUI? Inst { get; private set; }

    /// <summary>The window opened last, while it is alive.</summary>
    public GalleryWin? Window => _window is { hasDispose: false } ? _window : null;

    public UiButton? BtnOpen { get; private set; }

    public UiButton? ChkAnimate { get; private set; }

    public UiComboBox? Combo { get; private set; }

    public UiProgressBar? Bar { get; private set; }

    public UiList? List { get; private set; }

    public UiText? ListInfo { get; private set; }

    public UiObject? Star { get; private set; }

    public UiObject? Target { get; private set; }

    /// <summary>"empty" until the star has been dropped on its target, then "full".</summary>
    public UiController? Drop { get; private set; }

    /// <summary>Disposes the live gallery, if any.</summary>
    public static void Close()
    {
        Inst?.Dispose();
        Inst = null;
    }

    /// <summary>Opens the gallery's window (closing one still open).</summary>
    public void OpenWindow()
    {
        Window?.CloseImmediate();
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
        Window?.CloseImmediate();
        _window = null;
        base.Dispose();
        if (Inst == this)
            Inst = null;
    }

    private void onUIComlete()
    {
        BtnOpen = GetChild("controlPanel/btnOpen") as UiButton;
        BtnOpen?.OnClick.Add(OpenWindow);

        ChkAnimate = GetChild("controlPanel/chkAnimate") as UiButton;
        ChkAnimate?.OnChanged.Add(OnAnimateChanged);

        Combo = GetChild("controlPanel/lang") as UiComboBox;
        if (Combo is not null)
        {
            Combo.Value = Languages.currLang;
            Combo.OnChanged.Add(() => SwitchLanguage(Combo.Value ?? Languages.currLang));
        }

        if (GetChild("controlPanel/input") is UiTextInput input && GetChild("controlPanel/goldLabel") is UiLabel gold)
            input.OnChanged.Add(() => gold.Title = input.Text.Length > 0 ? input.Text : "12.35k");

        if (GetChild("shapePanel/sale") is UiLoader sale)
            sale.Url = Languages.UseLanguage(DrumlinUI.UI_ItemUrl("discount@cn"));

        Bar = GetChild("controlPanel/bar") as UiProgressBar;
        OnAnimateChanged();

        ListInfo = GetChild("listPanel/listInfo") as UiText;
        List = GetChild("listPanel/list") as UiList;
        if (List is not null)
        {
            List.ItemRenderer = RenderRow;
            List.NumItems = RowCount;
            List.OnScroll.Add(ShowFirstInView);
            ShowFirstInView();
        }

        Drop = (GetChild("listPanel") as UiComponent)?.GetController("drop");
        Target = GetChild("listPanel/target");
        Star = GetChild("listPanel/star");
        if (Star is not null)
        {
            _starHome = Star.Position;
            Star.OnDragEnd.Add(OnStarDropped);
        }
    }

    private void OnAnimateChanged()
    {
        if (ChkAnimate?.Selected != false)
            doLoop(BarStepSeconds, StepBar);
        else
            clearTimer(StepBar);
    }

    private void StepBar(object? _)
    {
        if (Bar is not null)
            Bar.Value = Bar.Value >= Bar.Max ? Bar.Min : Math.Min(Bar.Max, Bar.Value + 1);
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
        if (List is not null && ListInfo is not null)
            ListInfo.Text = Format("gallery.list.first", "{0}", List.GetFirstChildInView() + 1);
    }

    private void OnStarDropped()
    {
        if (Star is null || Target is null || Star.Parent is null)
            return;
        Vector2 centre = Star.LocalToGlobal(Star.Size / 2);
        if (Target.LocalToGlobal(Target.LocalBounds).Contains(centre))
        {
            Drop?.SelectedPage = "full";
            Vector2 slot = new(Target.X + ((Target.Width - Star.Width) / 2), Target.Y + 10);
            Star.TweenMove(slot, 0.15f);
            return;
        }
        Star.TweenMove(_starHome, 0.25f);
    }

    // A translated format string of the package's strings, or the fallback when the language has none.
    private static string Format(string id, string fallback, int value) =>
        string.Format(CultureInfo.InvariantCulture, UiStrings.TryGet(id, out string format) ? format : fallback, value);
}
