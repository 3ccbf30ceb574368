/*
 * Serves two activities with one panel, choosing picture and button action by
 * CActivityManager.CurrentActivityID. OnPageInit finds the children and sets the texture; Start
 * then wires the button by target object and method name. OnPageInit has to run first, because
 * Start returns at once when it has no button.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The panel of the jackpot discount (52) and the new-player shop (999): a picture and one button
/// leading to the jackpot draw or the shop, by the centre's current activity.
/// </summary>
[RegisteredClass]
public sealed class uiDuobaoDiscount : Behaviour
{
    public const string JackpotPicture = "Texture/activity/0001", ShopPicture = "Texture/activity/0002";
    public const int NewPlayerShopMainType = 6, NewPlayerShopSubType = 91;

    public UITexture? m_picture;
    public UIButtonMessage? _buttonStart;

    public void OnPageInit()
    {
        m_picture = CMiscHelp.GetChildComponent<UITexture>(transform, "picture");
        _buttonStart = CMiscHelp.GetChildComponent<UIButtonMessage>(transform, "btnStart");
        // An id other than these two gives no path, and the picture keeps the texture it has.
        string? path = CActivityManager.CurrentActivityID switch
        {
            (int)enumActivity.Activity_NewPlayerShop => ShopPicture,
            (int)enumActivity.Activity_DuobaoDiscount => JackpotPicture,
            _ => null,
        };
        if (m_picture is not null && path is not null) m_picture.mainTexture = CMiscHelp.GetDestinationRes(path) as Texture;
    }

    protected override void Start()
    {
        if (_buttonStart is null) return;
        bool inRoom = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom);
        switch (CActivityManager.CurrentActivityID)
        {
            case (int)enumActivity.Activity_NewPlayerShop when inRoom:
                // The waiting-room window is looked up under the fifth ancestor, so moving this
                // panel to another depth in the hierarchy breaks the link. The method name is
                // plain text and is not checked at compile time.
                _buttonStart.target = Ancestor(5)?.Find("Wnd_WaitingRoom")?.gameObject;
                _buttonStart.functionName = "OpenShop";
                break;
            case (int)enumActivity.Activity_NewPlayerShop:
                _buttonStart.target = gameObject;
                _buttonStart.functionName = nameof(ReturnToNewPlayerShop);
                break;
            case (int)enumActivity.Activity_DuobaoDiscount:
                _buttonStart.target = gameObject;
                _buttonStart.functionName = nameof(ReturnToLottery);
                break;
        }
    }

    /// <summary>
    /// Climbs one parent per generation: 0 gives this transform, 1 its parent, and null comes back
    /// when the hierarchy ends early.
    /// </summary>
    private Transform? Ancestor(int generations)
    {
        var at = transform;
        for (int i = 0; i < generations && at is not null; i++) at = at.parent;
        return at;
    }

    public void ReturnToNewPlayerShop()
    {
        var shop = CShopManager.GetInstance();
        // Both types are set before ShowUI, so the selection is already in place when the shop
        // page opens.
        shop.MainType = NewPlayerShopMainType;
        shop.SubType = NewPlayerShopSubType;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Shop, enumPersonPage.PersonPage_Main);
    }

    public void ReturnToLottery()
    {
        // From the waiting room the draw is not opened; the player gets a hint instead.
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom))
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.Format(CTextHelp.GetInstance().GetText("waitingroom_duobao_tips", "")), false);
            return;
        }
        IHelp.GetUICamera()?.SendMessage("OnClkToLottery", SendMessageOptions.DontRequireReceiver);
    }
}
