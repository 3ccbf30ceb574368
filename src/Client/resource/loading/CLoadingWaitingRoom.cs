using KxCore.Logic;

namespace KxCore.Framework.Loading;

/// <summary>The waiting room's loader: the main role's data, the role and scene models, then the room scene.</summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingWaitingRoom : CLoadingRoomBase
{
    protected override void Start()
    {
        base.Start();
        CActivityWebManager.GetInstance().Init();
    }

    protected override float OnStep()
    {
        if (m_step != enumPersonalStep.enumPersonalStep_None) return AfterServer(0.35f, 0.5f);
        if (IHelp.GetMainRole()?.GetNetProperty().Check("Sex") != true || !InRoomScene()) return 0f;
        CLoadingPersonal.PushLobbyCaches();
        m_step = enumPersonalStep.enumPersonalStep_ServerDone;
        return 0f;
    }
}
