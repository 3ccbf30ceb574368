using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of babies: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CBabyTalkCfg
{
    private static CBabyTalkCfg? s_instance;

    public static CBabyTalkCfg GetInstance() => s_instance ??= new CBabyTalkCfg();

    public void ReceiveServerBabyTalk(CDataArray msg) { }
    public void ReceiveServerBabyVoice(CDataArray msg) { }
}
