using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// On the UI camera: registers it as the UI camera and pumps the UI queues once per frame; the
/// timers, statistics, renewal box and speaker queue only once the version check is over.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.UICameraUpdate)]
public sealed class logicRegisterUICamera : Behaviour
{
    protected override void Awake() => Register();

    protected override void Start()
    {
        Register();
        gameObject.GetOrAddComponent<KxUIContainer>();
    }

    private void Register() => CRoot.GetInstance().GetCamera()?.SetUICamera(gameObject);

    protected override void Update()
    {
        if (CAppOSHelp.IsReadyToExit()) return;
        CMsgBoxControl.GetInstance().OnTryExecuteHead();
        CMsgManager.GetInstance().OnTryExecuteHead();
        if (!CVersionWWW.IfReady()) return;
        float delta = Time.deltaTime;
        CRenewMsgBoxControl.GetInstance().OnTryExecuteRenewBox();
        CTimerManager.GetInstance().RefreshTimer(delta);
        CInputStatistics.Report(delta);
        CSpeaker.GetInstance().Refresh(delta);
    }
}
