using KxCore.Framework;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One queued box.</summary>
public sealed class msgBoxData
{
    public enumMsgBoxType _type;
    public string _text = "";
    public OnMsgBoxClkCallBack? _callBack;
    public CDataArray? _userData;
    public enumMsgBoxCustomKey _customSearchKey = enumMsgBoxCustomKey.MsgBoxKey_Count;
    public bool _isValid = true;
    public float _timeLimit = -1f;
    public string _title = "";
    public string _btnOKText = "";
    public UIPivot _pivot = UIPivot.Center;
    // The level and the pages open when the box was pushed: a page opened after it keeps it waiting.
    public string _level = "";
    public HashSet<enumPersonPage> _openAtPush = new();
    // A box that goes before every other and opens over whatever shows (the lost link's).
    public bool _urgent;
    // The level the box waits for (none: any): a box for the level that comes next would otherwise
    // open on the loading screen and go with it, unseen.
    public string? _forLevel;
}
