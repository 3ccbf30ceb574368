using KxCore.Logic;

namespace KxCore.Framework;

/// <summary>Shortcuts for hints and message boxes.</summary>
public static partial class CMiscHelp
{
    /// <summary>Queues a message box with a ready text.</summary>
    public static void ShowMessageBox(enumMsgBoxType type, string text, OnMsgBoxClkCallBack? callBack) =>
        CMsgBoxControl.GetInstance().Push(type, text, callBack, null);
}
