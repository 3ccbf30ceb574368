namespace KxCore.Framework.Loading;

/// <summary>The marriage room's loader: waits for a room with its first host, then as the waiting room.</summary>
[Orvane.Platform.Engine.RegisteredClass]
public sealed class CLoadingMarryRoom : CLoadingRoomBase
{
    protected override float OnStep()
    {
        if (m_step == enumPersonalStep.enumPersonalStep_None)
        {
            var scene = IHelp.GetSceneManager()?.FindSceneNetProperty();
            if (scene is null || scene.GetLong("RoomHostId1", 0) <= 0 || !InRoomScene()) return 0f;
            // The room is known: the next step runs in this same frame.
            m_step = enumPersonalStep.enumPersonalStep_ServerDone;
        }
        return AfterServer(0.3f, 0.4f);
    }
}
