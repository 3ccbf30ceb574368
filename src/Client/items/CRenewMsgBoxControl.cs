using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Holds the item waiting for the renewal box and opens the box, page 87, from the UI camera's
/// frame hook whenever the box is found missing; a box that is open is never opened twice.
/// </summary>
public sealed class CRenewMsgBoxControl
{
    public const string RENEW_BOX_OBJ_NAME = "Wnd_RenewBox";

    private static CRenewMsgBoxControl? s_instance;
    private GameObject? m_renewBoxObj;
    private CDataArray? m_renewItems;

    public static CRenewMsgBoxControl GetInstance() => s_instance ??= new CRenewMsgBoxControl();

    /// <summary>The name the renewal callers reach the controller by.</summary>
    public static CRenewMsgBoxControl GetIntance() => GetInstance();

    public static void ResetInstance() => s_instance = null;

    /// <summary>Frames the hook has looked for a box to open.</summary>
    public int TryCount { get; private set; }

    public CDataArray? WaitingItem => m_renewItems;

    /// <summary>Queues the priced item for the box; an item with both prices 0 cannot be renewed. False without a price.</summary>
    public bool OpenRenewBox()
    {
        if (shopRenewItem.GetRenewItemInfo() is not { } info) return false;
        if (info.m_dCash != 0 || info.m_gCash != 0)
        {
            var item = new CDataArray();
            item.Push(info.m_configId);
            item.Push(info.m_serverId);
            return OpenRenewBox(item);
        }
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "Renew_Goods_Unable_Renew", null, null);
        return true;
    }

    public bool OpenRenewBox(CDataArray itemArr)
    {
        if (m_renewBoxObj is not null) return false;
        m_renewItems = itemArr;
        return true;
    }

    public void OnTryExecuteRenewBox()
    {
        TryCount++;
        if (m_renewItems is null || IHelp.GetUICamera() is not { } camera) return;
        if (CMiscHelp.FindChildTransform(camera.transform, RENEW_BOX_OBJ_NAME) is not null) return;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_RenewBox);
        var renew = new CReplyReader(m_renewItems, "item to renew", position: 0);
        windows.FindDelayBindWndUI(enumPersonPage.PersonPage_RenewBox)?.GetComponent<uiRenewBox>()?.Init(renew.Int(-1), renew.Int(-1));
    }

    public void CloseRenewBox()
    {
        m_renewBoxObj = null;
        m_renewItems = null;
    }
}
