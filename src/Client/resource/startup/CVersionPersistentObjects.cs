using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>
/// The objects the version scene makes once and keeps across every level: "varnoApi", the publisher
/// SDK front, switched on from the setting "logicServerSDK", and "uiCamera", the receiver of the
/// picture plug-in's answers. Making them also starts the server-list fetch the version scene waits on.
/// </summary>
public static class CVersionPersistentObjects
{
    public const string UICameraObjectName = CSnapshot.Receiver;

    public static void EnsureCreated()
    {
        if (GameObject.Find(CVarnoApi.ObjectName) is null)
        {
            var varno = new GameObject(CVarnoApi.ObjectName);
            EngineObject.DontDestroyOnLoad(varno);
            varno.AddComponent<CVarnoApi>().SetEnable(CNetServerConfig.GetInstance().GetConfigInt(NetServerKey.LOGIC_SERVER_SDK, 1) != 0);
        }
        if (GameObject.Find(UICameraObjectName) is null)
        {
            var camera = new GameObject(UICameraObjectName);
            EngineObject.DontDestroyOnLoad(camera);
            camera.AddComponent<CMonoSnapLib>();
        }
        logicServerList.GetInstance();
    }
}
