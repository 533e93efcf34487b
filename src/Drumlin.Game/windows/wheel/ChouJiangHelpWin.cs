namespace Drumlin;

/// <summary>The lucky wheel's help page: how the spins come back and what the prizes are.</summary>
public sealed class ChouJiangHelpWin : BaseWindow
{
    public ChouJiangHelpWin()
    {
        createUI(DrumlinUI.PackageName, "ChouJiangHelpWinUI", () => GetChild("btnClose")?.OnClick.Add(Close));
    }
}
