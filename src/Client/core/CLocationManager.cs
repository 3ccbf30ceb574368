/*
 * Runs a one-shot location report, driven by the root's update. InitLocation starts the service
 * and attaches; from then on OnUpdate polls the plug-in, and a running state leads to
 * TrySendMyLocation, which stops the service and submits the coordinates. Flags carry the progress
 * between frames, and Clear resets them for another start, except the one that limits the settings
 * question to one showing.
 */
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// Reports the device position to the server once per run. It attaches itself to the root only
/// while it is locating, and holds a fix back until the main role's data and the lobby exist.
/// </summary>
public sealed class CLocationManager : ILogicBase
{
    private const string SettingQuestionTextId = "Please_Check_LBS_Setting";

    private bool m_bSendMyLocation;
    private bool m_bHasOpenSetting;
    private bool m_bStarted;
    private bool m_bSuccess;
    private bool m_ReadySend;

    public CLocationManager() => Clear();

    public void InitLocation()
    {
        if (m_bStarted) return;
        m_bStarted = true;
        if (!CLocationPlugin.InitLocation() && !m_bHasOpenSetting)
        {
            EngineLog.Info("InitLocation_Failed");
            m_bHasOpenSetting = true;
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, SettingQuestionTextId, OnMsgBoxClkCallBack);
        }
        Attach();
    }

    /// <summary>
    /// False comes back only while IfCanSendLBS fails, which makes OnUpdate hold the fix and retry;
    /// a call after the submit returns true at once without sending again.
    /// </summary>
    public bool TrySendMyLocation()
    {
        if (m_bSendMyLocation) return true;
        if (!IfCanSendLBS()) return false;
        if (!m_bSuccess || CRoot.GetInstance().GetNetControl().GetNetState() < enumNetState.enumNetStateLogonLobby) return true;
        m_bSendMyLocation = true;
        StopLocation();
        CustomRequest.Send(CustomClient.CustomClient_Submit_My_Global_Position, request =>
        {
            request.Push(GetLatitude());
            request.Push(GetLongtitude());
        });
        return true;
    }

    /// <summary>
    /// Also latches m_bSuccess once the service is seen running; TrySendMyLocation submits nothing
    /// until this has happened.
    /// </summary>
    public enumLocationState GetState()
    {
        enumLocationState state = CLocationPlugin.GetState();
        if (state == enumLocationState.enumLocationStatus_Running) m_bSuccess = true;
        return state;
    }

    public double GetLatitude() => CLocationPlugin.GetLatitude();

    public double GetLongtitude() => CLocationPlugin.GetLongtitude();

    public void StopLocation() => CLocationPlugin.StopLocation();

    public void OpenSetting() => CLocationPlugin.OpenSetting();

    public bool IfCanSendLBS() =>
        CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetNetProperty().Check("Sex") ?? false;

    /// <summary>
    /// Stops the service only for a start that has not submitted, as the submit stops it itself; in
    /// the constructor m_bStarted is still false, so the plug-in is not called.
    /// </summary>
    public void Clear()
    {
        if (m_bStarted && !m_bSendMyLocation) StopLocation();
        m_ReadySend = false;
        m_bStarted = false;
        m_bSuccess = false;
        m_bSendMyLocation = false;
    }

    public void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        // Attaches again, since a failed state may have detached it while the question was open.
        Attach();
        OpenSetting();
    }

    protected override void OnUpdate()
    {
        enumLocationState state = GetState();
        if (state == enumLocationState.enumLocationStatus_Initializing) return;
        // Tested before the failed case, so a fix held back for the role's data still goes out if
        // the service fails afterwards.
        if (m_ReadySend && TrySendMyLocation())
        {
            m_ReadySend = false;
            Detach();
        }
        else if (state == enumLocationState.enumLocationStatus_Failed)
        {
            EngineLog.Info("enumLocationStatus_Failed");
            StopLocation();
            Detach();
        }
        else if (state == enumLocationState.enumLocationStatus_Running)
        {
            if (TrySendMyLocation()) Detach();
            else m_ReadySend = true;
        }
    }

    private void Attach() => CRoot.GetInstance().AddChild(this);

    private void Detach() => CRoot.GetInstance().RemoveChild(this);
}
