using System.Globalization;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>The speed-up button: the buff's rate and, while it runs, a bar of its remaining time; a click opens the speed-up offer.</summary>
public sealed class MainUI_BtnBuffZengYi : BaseComponent
{
    /// <summary>The speed-up buff.</summary>
    public readonly ItemBuffZengYi buff = ItemBuffZengYi.inst;

    /// <summary>The component as a button.</summary>
    public readonly UiButton? btn;

    /// <summary>Child "progress", maximum 1.</summary>
    public readonly UiProgressBar? progress;

    /// <summary>Wraps the button <paramref name="obj"/> and starts its once-a-second refresh.</summary>
    public MainUI_BtnBuffZengYi(UiObject? obj)
        : base(obj)
    {
        btn = obj as UiButton;
        if (GetChild("title") is UiText title)
            title.Text = "x" + buff.rateZengYi.ToString(CultureInfo.InvariantCulture);
        progress = GetChild("progress") as UiProgressBar;
        if (progress is not null)
            progress.Max = 1;
        obj?.OnClick.Add(() => _ = new SpeedWin());
        doLoopBegin(1f, refresh);
    }

    /// <summary>Shows the remaining share of the buff; the bar hides while the buff is off.</summary>
    public void refresh(object? data)
    {
        if (progress is null)
            return;
        float value = buff.GetProgress();
        progress.Value = value;
        progress.Visible = value > 0;
    }
}
