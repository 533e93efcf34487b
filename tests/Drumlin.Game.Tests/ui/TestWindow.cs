namespace Drumlin.Game.Tests.Ui;

/// <summary>A window of the test package that writes what happens to it into <see cref="Log"/>.</summary>
public sealed class TestWindow : BaseWindow
{
    public TestWindow(bool isTop = false, bool isModal = true, bool openAnimation = true, bool closeAnimation = true,
        string uiName = "Win", List<string>? log = null)
    {
        Log = log ?? [];
        createUI(UiTestBase.Kit, uiName, onUIComlete, isModal, openAnimation, closeAnimation,
            () => Log.Add("opened"), () => Log.Add(hasDispose ? "closed after disposal" : "closed"), isTop);
    }

    public List<string> Log { get; }

    private void onUIComlete() => Log.Add("built " + (GetChild("title") is null ? "without title" : "with title"));
}
