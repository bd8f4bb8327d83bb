/*
 * Checks the message box in its two forms: a tip with an OK button and a question with confirm and
 * cancel. A test opens it through a static method, steps a frame so that the buttons are set, and
 * then calls a click handler or clicks through the screen. Answers go into _answers, often with a
 * note on whether the dialog was already gone, because closing has to come before the callback.
 */
using Engine.UI;

namespace Game.Tests;

[Collection("Game")]
public sealed class MessageBoxTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly List<string> _answers = [];

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it throws once the dialog is closed; a test that needs it
    /// later keeps its own reference.
    /// </summary>
    private Engine.GameObject Dialog => _f.Main("MessageBoxUI") ?? throw new InvalidOperationException("no dialog");

    private bool Shown(string group) => Dialog.Find(group)!.ActiveSelf;

    [Fact]
    public void A_tip_shows_only_OK_which_closes_then_calls_back()
    {
        // The callback looks for the dialog while it runs, so "ok:True" means that it was already
        // closed at that moment.
        MessageBoxUI.OpenMassageTip("背包已满", () => _answers.Add("ok:" + (_f.Main("MessageBoxUI") == null)));
        _f.Step();
        Assert.True(Shown("ButtonOK"));
        Assert.False(Shown("ButtonConfim"));
        Assert.False(Shown("ButtonCancle"));
        Assert.Equal("背包已满", MessageBoxUI.Instance.tipstr);

        MessageBoxUI.Instance.BtnOKClick(Dialog.Find("ButtonOK/Button")!);
        // No frame runs between click and check: closing and answering both happen within the
        // handler.
        Assert.Equal(["ok:True"], _answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_question_shows_confirm_and_cancel_and_answers_after_closing(bool confirm)
    {
        MessageBoxUI.OpenMassageConfim("确定出售吗？", yes => _answers.Add(yes + ":" + (_f.Main("MessageBoxUI") == null)));
        _f.Step();
        Assert.False(Shown("ButtonOK"));
        Assert.True(Shown("ButtonConfim"));
        Assert.True(Shown("ButtonCancle"));

        if (confirm)
            MessageBoxUI.Instance.BtnConfimClick(Dialog);
        else
            MessageBoxUI.Instance.BtnCancleClick(Dialog);
        // Both buttons use the one callback, with true for confirm and false for cancel.
        Assert.Equal([confirm + ":True"], _answers);
    }

    [Fact]
    public void Without_a_callback_the_buttons_only_close()
    {
        MessageBoxUI.OpenMassageConfim("确定吗？", null);
        _f.Step();
        // With a null callback the click must close the box without an error.
        MessageBoxUI.Instance.BtnConfimClick(Dialog);
        _f.Step();
        Assert.Null(_f.Main("MessageBoxUI"));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Reopening_a_shown_dialog_shows_the_new_question_with_its_own_buttons()
    {
        MessageBoxUI.OpenMassageTip("第一个", () => _answers.Add("stale tip"));
        _f.Step();
        var dialog = Dialog;

        MessageBoxUI.OpenMassageConfim("第二个", yes => _answers.Add("second " + yes));
        _f.Step();
        // The second opening reuses the open object and does not stack another on top, so the
        // buttons have to be switched over from the tip.
        Assert.Same(dialog, Dialog);
        Assert.Equal(MessageBoxUI.EMassageType.Confim, MessageBoxUI.Instance.massageType);
        Assert.False(Shown("ButtonOK"));
        Assert.True(Shown("ButtonConfim"));
        MessageBoxUI.Instance.BtnConfimClick(dialog);
        // The first callback stays silent; only the question now shown is answered.
        Assert.Equal(["second True"], _answers);
    }

    [Fact]
    public void Each_opening_keeps_the_other_kinds_callback()
    {
        MessageBoxUI.OpenMassageTip("a", () => _answers.Add("tip"));
        MessageBoxUI.OpenMassageConfim("b", yes => _answers.Add("confim"));
        // The two callbacks have separate fields, and opening a question does not clear the one of
        // the tip.
        Assert.NotNull(MessageBoxUI.Instance.back_tip);
        Assert.NotNull(MessageBoxUI.Instance.back_confim);
    }

    private string Text(string path) => Dialog.Find(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_dialog_shows_its_text_and_the_captions_of_texts_2000_and_2001()
    {
        MessageBoxUI.OpenMassageConfim("确定分解吗？", null);
        _f.Step();
        Assert.Equal("确定分解吗？", Text("infoLabel"));
        Assert.Equal("取消", Text("ButtonCancle/Button/Label"));
        Assert.Equal("确认", Text("ButtonConfim/Button/Label"));
        // The OK button is hidden in a question, yet its caption is filled in as well.
        Assert.Equal("确认", Text("ButtonOK/Button/Label"));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_reopened_dialog_shows_the_new_text()
    {
        MessageBoxUI.OpenMassageConfim("出售铁剑？", null);
        _f.Step();
        MessageBoxUI.OpenMassageConfim("出售金剑？", null);
        // Read without a frame in between: opening the dialog again writes the text at once.
        Assert.Equal("出售金剑？", Text("infoLabel"));
    }

    [Fact]
    public void A_click_on_confirm_through_the_screen_answers_and_the_screen_behind_takes_no_touch()
    {
        var behind = 0;
        Assert.NotNull(_f.Manager.Parent);
        // A second screen in the same layer with its own button, whose clicks are counted, stands
        // in for whatever lies under the dialog.
        var screen = new Engine.GameObject("Behind");
        screen.SetParent(_f.MainLayer);
        screen.AddComponent<UiPanel>().Depth = 10;
        var button = new Engine.GameObject("Button");
        button.SetParent(screen);
        button.AddComponent<Sprite>().Width = 300;
        button.AddComponent<Button>();
        EventListener.Get(button).Click = _ => behind++;

        MessageBoxUI.OpenMassageConfim("确定吗？", yes => _answers.Add("answer " + yes));
        _f.Step();
        // This goes through the hit test at the button's place on the screen, so it also covers
        // the link from button to handler.
        Assert.True(_f.Click("UIRoot_uipkg/Camera/UIParent/MessageBoxUI/ButtonConfim/Button"));
        Assert.Equal(["answer True"], _answers);
        Assert.Null(_f.Main("MessageBoxUI"));

        MessageBoxUI.OpenMassageTip("提示", null);
        _f.Step();
        // The click lands at the place of the button behind and reports a hit, but the count stays
        // 0 because the dialog takes it, and the dialog stays open.
        Assert.True(_f.Click("UIRoot_uipkg/Camera/UIParent/Behind/Button"));
        Assert.Equal(0, behind);
        Assert.NotNull(_f.Main("MessageBoxUI"));
    }
}
