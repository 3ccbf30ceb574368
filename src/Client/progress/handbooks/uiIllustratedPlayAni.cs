/*
 * Links the book's page to a CTuJianSuitAction, which does the actual playing and stopping.
 * OnPageInit subscribes to the manager's stop event, a click plays the action id the manager
 * holds, and OnDestroy unsubscribes and cancels what is left.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Plays the tried-on suit's action and effect on the main role once, hiding its vehicle meanwhile.</summary>
[RegisteredClass]
public sealed class uiIllustratedPlayAni : Behaviour
{
    private readonly CTuJianSuitAction m_action = new();
    private bool m_listening;

    public bool IsPlaying => m_action.IsPlaying;

    public void OnPageInit()
    {
        // A second subscription would run StopAnim twice for each event, and the single removal in
        // OnDestroy would leave one handler behind.
        if (m_listening) return;
        m_listening = true;
        CIllustratedManager.GetIntance().OnStopAniCallBack += StopAnim;
    }

    protected override void OnDestroy()
    {
        CIllustratedManager.GetIntance().OnStopAniCallBack -= StopAnim;
        Rest();
    }

    public void OnPageShow() => CMiscHelp.HideBabyAndPet();

    public static float EndDelay(float clipLength, float effectTime) => CTuJianSuitAction.EndDelay(clipLength, effectTime);

    public void OnClkAction()
    {
        int id = CIllustratedManager.GetIntance().CurrSelectActionID;
        // Id 0 stands for a suit without an action, so the click then does nothing.
        if (id > 0) PlayOnce(id);
    }

    public void PlayOnce(int id) => m_action.PlayOnce(id);

    public void OnStoped(bool firstCall, float fTimeDelta, int userData) => m_action.OnStoped(firstCall, fTimeDelta, userData);

    public void StopAnim() => m_action.StopAnim();

    public void Rest() => m_action.Cancel();
}
