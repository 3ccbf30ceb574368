using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>On the UI camera: registers it as the UI camera and pumps the message-box and hint queues once per frame.</summary>
[RegisteredClass]
public sealed class logicRegisterUICamera : Behaviour
{
    protected override void Awake() => Register();

    protected override void Start() => Register();

    private void Register() => CRoot.GetInstance().GetCamera()?.RegisterUICamera(gameObject);

    protected override void Update()
    {
        if (Application.isQuitRequested) return;
        CMsgBoxControl.GetInstance().OnTryExecuteHead();
        CMsgManager.GetInstance().OnTryExecuteHead();
    }
}
