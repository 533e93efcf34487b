using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// A boost that runs for a fixed span from the moment it is switched on. Its end is an absolute
/// moment in the settings store, so time with the game closed counts against it.
/// </summary>
public abstract class TimedBuff
{
    private readonly TimeSpan _span;
    private readonly string _activeKey;
    private readonly string _endKey;
    private bool _active;

    /// <summary>When the buff ends (or ended).</summary>
    public DateTime endTime = Clock.Now;

    private protected TimedBuff(TimeSpan span, string activeKey, string endKey)
    {
        _span = span;
        _activeKey = activeKey;
        _endKey = endKey;
        readData();
    }

    /// <summary>
    /// Whether the buff is running. Switching it on starts a full span (a running buff restarts,
    /// spans are not added); switching it off ends it now. Either way it saves and recomputes
    /// the income rates.
    /// </summary>
    public bool actived
    {
        get => _active;
        set
        {
            _active = value;
            if (value)
            {
                endTime = Clock.Now + _span;
                OnSwitchedOn();
            }
            else
            {
                endTime = Clock.Now;
            }
            SettingsStore.SetInt(_activeKey, value ? 1 : 0);
            GameData.SetMoment(_endKey, endTime);
            PlayerData.me.RefreshRates();
        }
    }

    /// <summary>Switches the buff off once its end has passed; run by every game tick.</summary>
    public void CheckActive()
    {
        if (_active && endTime < Clock.Now)
            actived = false;
    }

    /// <summary>The remaining share of the span, from 1 down to 0; 0 when not running.</summary>
    public float GetProgress()
    {
        if (!_active)
            return 0f;
        double share = (endTime - Clock.Now).TotalSeconds / _span.TotalSeconds;
        // Between the end and the next tick, or after the device clock moved, the raw share leaves 0 … 1.
        return (float)Math.Clamp(share, 0.0, 1.0);
    }

    /// <summary>Called when the buff is switched on, after its end is set and before it is saved.</summary>
    protected virtual void OnSwitchedOn()
    {
    }

    private void readData()
    {
        int active = SettingsStore.GetInt(_activeKey, 0);
        endTime = GameData.GetSpanEnd(_endKey, _span);
        _active = active == 1 && endTime > Clock.Now;
    }
}
