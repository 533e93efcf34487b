namespace Drumlin;

/// <summary>The debug tools: add gold or diamonds, choose the battle chapter by hand. Opened through <see cref="_Test"/>
/// only when <see cref="GameTest.isEnabled"/> is on.</summary>
public sealed class TestWin : BaseWindow
{
    public const string ComponentName = "TestWinUI";

    public TestWin() =>
        createUI_Top(DrumlinUI.PackageName, ComponentName, onUIComlete, isModal: true, showOpenAnimation: true,
            showCloseAnimation: true);

    private void onUIComlete()
    {
        GetChild(mainView, "win/btnClose")?.OnClick.Add(Close);
        if (GetChild("addGoldDiam") is { } addGoldDiam)
            AddComp(new TestAddGoldDiam(addGoldDiam));
        if (GetChild("selectChapter") is { } selectChapter)
            AddComp(new TestSelectChapter(selectChapter));
    }
}
