using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The answer of a box: true only for the OK button; the caller's user data unchanged.</summary>
public delegate void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData);
