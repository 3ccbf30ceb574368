using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The new handbook award table: the activity protocol hands it the detail and claim replies of
/// activity 93 whole. Until the handbook awards are shown it keeps the last of each.
/// </summary>
public sealed class CTu2JianNewAwardConfig
{
    private static CTu2JianNewAwardConfig? s_instance;

    public static CTu2JianNewAwardConfig GetInstance() => s_instance ??= new CTu2JianNewAwardConfig();

    public CDataArray? LastAwardInfo { get; private set; }
    public CDataArray? LastAcceptResult { get; private set; }

    public void FreshNewAwardInfo(CDataArray msg) => LastAwardInfo = msg;

    public void AskAcceptAward(CDataArray msg) => LastAcceptResult = msg;
}
