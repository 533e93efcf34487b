using System.Globalization;
using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Objects;

/// <summary>What a progress bar's title shows.</summary>
public enum ProgressTitle
{
    /// <summary>"45%".</summary>
    Percent,
    /// <summary>"45/100".</summary>
    ValueAndMax,
    Value,
    Max,
}

/// <summary>A bar between <see cref="Min"/> and <see cref="Max"/>: its child "bar" grows in width (or, when
/// it is an image with a fill method, in fill), "bar_v" in height, and "title" shows the figures.</summary>
/// <remarks>The value is kept as given, also beyond the range; only the bar is clamped to empty .. full.</remarks>
public sealed class UiProgressBar : UiComponent
{
    private double _min;
    private double _max = 100;
    private double _value;
    private UiObject? _bar;
    private UiObject? _barVertical;
    private UiText? _title;
    private float _barFullWidth;
    private float _barFullHeight;

    public double Min
    {
        get => _min;
        set
        {
            _min = value;
            Refresh();
        }
    }

    public double Max
    {
        get => _max;
        set
        {
            _max = value;
            Refresh();
        }
    }

    public double Value
    {
        get => _value;
        set
        {
            _value = value;
            Refresh();
        }
    }

    public ProgressTitle TitleType
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>The filled part, 0..1.</summary>
    public float Ratio => _max > _min ? (float)Math.Clamp((_value - _min) / (_max - _min), 0, 1) : 0;

    /// <summary>Moves the value to <paramref name="value"/> over <paramref name="duration"/> seconds at constant speed,
    /// replacing a value tween still running.</summary>
    public Tweener TweenValue(double value, float duration)
    {
        Tween.GetTween(this, TweenProperty.Progress)?.Kill();
        return Tween.To((float)_value, (float)value, duration).SetEase(EaseType.Linear).SetTarget(this, TweenProperty.Progress);
    }

    /// <summary>Finds "bar", "bar_v" and "title" and takes their designed sizes as full; called once the children are in place.</summary>
    public void BindParts()
    {
        _bar = GetChild("bar");
        _barVertical = GetChild("bar_v");
        _title = GetChild("title") as UiText;
        _barFullWidth = _bar?.Width ?? 0;
        _barFullHeight = _barVertical?.Height ?? 0;
        Refresh();
    }

    private void Refresh()
    {
        float ratio = Ratio;
        if (_bar is UiImage { FillMethod: not FillMethod.None } image)
            image.FillAmount = ratio;
        else
            _bar?.SetSize(_barFullWidth * ratio, _bar.Height);
        if (_barVertical is UiImage { FillMethod: not FillMethod.None } imageV)
            imageV.FillAmount = ratio;
        else
            _barVertical?.SetSize(_barVertical.Width, _barFullHeight * ratio);
        if (_title is null)
            return;
        _title.Text = TitleType switch
        {
            ProgressTitle.ValueAndMax => string.Create(CultureInfo.InvariantCulture, $"{Math.Round(_value)}/{Math.Round(_max)}"),
            ProgressTitle.Value => Math.Round(_value).ToString(CultureInfo.InvariantCulture),
            ProgressTitle.Max => Math.Round(_max).ToString(CultureInfo.InvariantCulture),
            _ => string.Create(CultureInfo.InvariantCulture, $"{Math.Round(ratio * 100)}%"),
        };
    }
}
