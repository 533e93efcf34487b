using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Events;

namespace Drumlin.Toolkit.Objects;

public enum ButtonMode
{
    /// <summary>A push button.</summary>
    Common,
    /// <summary>A toggle: each click flips <see cref="UiButton.Selected"/>.</summary>
    Check,
    /// <summary>A click selects it; only code unselects it.</summary>
    Radio,
}

/// <summary>A label that reacts to the pointer. Its controller "button", when designed, shows the state:
/// pages "up", "down", "over", "selectedUp", "selectedDown" and "disabled" (missing pages fall back to up and down).</summary>
/// <remarks>Check and radio buttons raise <see cref="UiEventKind.Changed"/> when a click changes
/// <see cref="Selected"/>; setting it from code raises nothing.</remarks>
public class UiButton : UiLabel
{
    public const string StateControllerName = "button";

    private UiController? _states;
    private bool _selected;
    private bool _down;
    private bool _over;

    public UiButton() => Opaque = true;

    public ButtonMode Mode { get; set; }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (value == _selected)
                return;
            _selected = value;
            ShowState();
        }
    }

    /// <summary>A controller of the parent switched to <see cref="RelatedPage"/> when a click selects this button.</summary>
    public UiController? RelatedController { get; set; }

    public string? RelatedPage { get; set; }

    public bool IsDown => _down;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (!value)
                _down = _over = false;
            ShowState();
        }
    }

    public override void BindParts()
    {
        base.BindParts();
        _states = GetController(StateControllerName);
        ShowState();
    }

    protected override void HandleEvent(UiEvent e)
    {
        switch (e.Kind)
        {
            case UiEventKind.TouchBegin:
                _down = true;
                ShowState();
                break;
            case UiEventKind.TouchEnd:
                _down = false;
                ShowState();
                break;
            case UiEventKind.RollOver when e.Initiator == this:
                _over = true;
                ShowState();
                break;
            case UiEventKind.RollOut when e.Initiator == this:
                _over = false;
                ShowState();
                break;
            case UiEventKind.Click:
                OnClicked();
                break;
            default:
                break;
        }
    }

    private void OnClicked()
    {
        if (UiPackages.GetItemByUrl(UiConfig.ButtonSound) is { Type: PackageItemType.Sound } click)
            UiConfig.SoundPlayer?.Invoke(click);
        bool changed = false;
        if (Mode == ButtonMode.Check)
        {
            Selected = !_selected;
            changed = true;
        }
        else if (Mode == ButtonMode.Radio && !_selected)
        {
            Selected = true;
            changed = true;
        }
        if (RelatedController is not null && RelatedPage is not null && (Mode != ButtonMode.Check || _selected))
            RelatedController.SelectedPage = RelatedPage;
        if (changed)
            Dispatch(UiEventKind.Changed, Root?.PointerPosition ?? default, null);
    }

    private void ShowState()
    {
        if (_states is null)
            return;
        string page;
        if (!Enabled && _states.HasPage("disabled"))
            page = "disabled";
        else if (_selected)
            page = _down && _states.HasPage("selectedDown") ? "selectedDown" : _states.HasPage("selectedUp") ? "selectedUp" : "down";
        else
            page = _down ? "down" : _over && _states.HasPage("over") ? "over" : "up";
        int index = _states.GetPageIndex(page);
        if (index >= 0)
            _states.Select(index, notify: true);
    }
}
