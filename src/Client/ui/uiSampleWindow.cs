using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The logic of the sample page: its button asks a question in a message box.</summary>
[RegisteredClass]
public sealed class uiSampleWindow : IMonoBase
{
    /// <summary>The sample page's id, beside the widget sample's.</summary>
    public const enumPersonPage SamplePage = (enumPersonPage)989;

    public const string AskButtonPath = "BtnAsk/Background";
    public const string QuestionTextId = "sample_box_text";

    /// <summary>The answer of the last question, none before the first.</summary>
    public bool? LastAnswer { get; private set; }

    public override void OnPageInit() => BindBtnClk(AskButtonPath, OnClkAsk);

    private void OnClkAsk(GameObject button) =>
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, QuestionTextId, (confirmed, _) => LastAnswer = confirmed);
}
