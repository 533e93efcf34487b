using System.Globalization;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>Debug tool: picks the chapter the battle loads instead of the player's next one (with <see cref="GameTest"/>).</summary>
/// <remarks>The id is typed into "input" or stepped with "btnLeft" / "btnRight"; "btnOK" saves it with the state of "chk".</remarks>
public sealed class TestSelectChapter : BaseComponent
{
    /// <summary>Whether the selection is on.</summary>
    public readonly UiButton? chk;

    /// <summary>The chapter id as typed.</summary>
    public readonly UiTextInput? input;

    /// <summary>The chapter id taken from the input, 0 when it is not valid.</summary>
    public int inputId;

    public TestSelectChapter(UiObject obj) : base(obj)
    {
        chk = GetChild("chk") as UiButton;
        input = GetChild("input") as UiTextInput;
        GetChild("btnOK")?.OnClick.Add(OnClickOK);
        GetChild("btnLeft")?.OnClick.Add(() => Step(-1));
        GetChild("btnRight")?.OnClick.Add(() => Step(+1));
        input?.OnChanged.Add(OnInputChanged);

        UiTitles.Set(GetChild("content"),
            string.Format(CultureInfo.InvariantCulture, "有效ID范围：[1,{0}]", DataConfig.CHAPTER_COUNT));
        if (chk is not null)
            chk.Selected = GameTest.isSelectedChapter;
        inputId = GameTest.selectedChapterId;
        ShowId();
    }

    private void OnInputChanged()
    {
        string text = input?.Text.Trim() ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && GameTest.IsValidChapterId(id))
        {
            inputId = id;
            return;
        }
        TipFloatWin.Show("请输入有效的关卡ID");
        inputId = 0;
    }

    private void Step(int by)
    {
        if (!GameTest.IsValidChapterId(inputId + by))
            return;
        inputId += by;
        ShowId();
    }

    private void OnClickOK()
    {
        GameTest.SaveSelectedChapter(chk?.Selected ?? false, inputId);
        TipFloatWin.Show("已保存设置");
    }

    private void ShowId()
    {
        if (input is not null)
            input.Text = inputId.ToString(CultureInfo.InvariantCulture);
    }
}
