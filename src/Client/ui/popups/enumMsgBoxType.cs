namespace KxCore.Logic;

/// <summary>The kind of a box; it only chooses the default OK caption.</summary>
public enum enumMsgBoxType
{
    enumMsgBox_Confirm = 0,
    enumMsgBox_ConfirmCancel = 1,
    enumMsgBox_AcceptCancel = 2,
}
