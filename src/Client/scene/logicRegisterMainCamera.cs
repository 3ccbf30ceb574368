using KxCore.Framework;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Camera;

/// <summary>Put on a level's main camera object by the assets: that camera becomes the one the game drives.</summary>
[RegisteredClass]
public sealed class logicRegisterMainCamera : Behaviour
{
    protected override void Awake()
    {
        CAppOSHelp.SetMiscSetting();
        CRoot.GetInstance().GetCamera()?.SetActiveCamera(GetComponent<EngineCamera>());
        CAppOSHelp.SetDefaultQuality();
    }
}
