using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A window's answer to one of its own message boxes.</summary>
public delegate void OnClickMsgCallBack(bool bConfirmed, CDataArray? userData);
