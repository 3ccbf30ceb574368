namespace KxCore.Logic;

/// <summary>A key by which queued boxes can be disabled together; <see cref="MsgBoxKey_Count"/> is no key.</summary>
public enum enumMsgBoxCustomKey
{
    MsgBoxKey_Guild = 0,
    MsgBoxKey_Count = 1,
}
