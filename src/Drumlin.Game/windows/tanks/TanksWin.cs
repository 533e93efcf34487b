using Drumlin.Toolkit.Animation;
using Drumlin.Toolkit.Controllers;

namespace Drumlin;

/// <summary>
/// The tanks and ammunition window: the tank tab (<see cref="TanksWin_Tank"/>) and the ammunition tab
/// (<see cref="TanksWin_PaoDan"/>), chosen by controller "opt", whose page survives restarts under "TanksWin_opt".
/// Given an ammunition, it opens on the ammunition tab centred on it. It drops in from above the screen.
/// </summary>
public sealed class TanksWin : BaseWindow
{
    public const string ComponentName = "TanksWinUI";

    /// <summary>Stored key of the last tab: 0 tanks, 1 ammunition.</summary>
    public const string OPT_KEY = "TanksWin_opt";

    /// <summary>Controller "opt": the tab shown.</summary>
    public UiController? opt;

    /// <summary>The ammunition to show first, or none.</summary>
    public readonly PlayerPaoDan.Info? info;

    /// <summary>Where the panel passes as it drops in, as fractions of its height above its resting place.</summary>
    public readonly List<float> animPosY = [0f, 0.1f, 0.05f, 0f];

    /// <summary>Seconds of each step of the drop.</summary>
    public readonly List<float> animTimes = [0.2f, 0.07f, 0.05f, 0.1f];

    public TanksWin_Tank? TankTab { get; private set; }

    public TanksWin_PaoDan? AmmoTab { get; private set; }

    public TanksWin(PlayerPaoDan.Info? info)
    {
        this.info = info;
        createUI(DrumlinUI.PackageName, ComponentName, onUIComlete);
    }

    private void onUIComlete()
    {
        GetChild(mainView, "btnBack")?.OnClick.Add(Close);
        Func<bool> closing = () => IsClosing || hasDispose;
        TankTab = AddComp(new TanksWin_Tank(GetChild("tank"), closing));
        AmmoTab = AddComp(new TanksWin_PaoDan(GetChild("paodan"), info, closing));

        opt = win?.GetController("opt");
        if (opt is null)
            return;
        opt.Changed += c => GameData.SetInt(OPT_KEY, c.SelectedIndex);
        opt.SelectedIndex = info is not null ? 1 : GameData.GetInt(OPT_KEY);
        GetChild("tab0")?.OnClick.Add(() => opt.SelectedIndex = 0);
        GetChild("tab1")?.OnClick.Add(() => opt.SelectedIndex = 1);
    }

    /// <summary>Drops the panel in from above the screen: down to its place, a little up, and back.</summary>
    public override void OnShown()
    {
        if (win is null)
            return;
        float restY = win.Y;
        float height = win.Height;
        win.Y = -height;
        DropStep(0, restY, height);
    }

    private void DropStep(int step, float restY, float height)
    {
        if (win is null || hasDispose)
            return;
        if (step >= animPosY.Count)
        {
            tweenerAnim = null;
            callbackOpenAnimShowed?.Invoke();
            return;
        }
        tweenerAnim = win.TweenMoveY(restY - animPosY[step] * height, animTimes[step]).SetEase(EaseType.Linear)
            .OnComplete(() => DropStep(step + 1, restY, height));
    }
}
