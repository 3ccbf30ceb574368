using KxCore.Framework;
using KxCore.Net;
namespace KxCore.Logic;

/// <summary>The wedding candies lying in the room, as the server reports them; knows when the wedding level is ready.</summary>
public sealed class CCandyManager
{
    private static CCandyManager? s_instance;

    public static CCandyManager GetInstance() => s_instance ??= new CCandyManager();

    internal static void ResetInstance() => s_instance = null;

    public int mCandyNum { get; private set; }

    public bool IsMarriySceneReady { get; set; }

    /// <summary>The candy count changed; the marry room opens the candy window and the candy window clears it.</summary>
    public bool Changed { get; set; }

    public void SetCandyInfo(int num) => mCandyNum = num;

    public void SetGiveNum(int num) => mCandyNum += num;

    public int GetNum() => mCandyNum;

    public void GetCandy()
    {
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_GET_CANDIES);
        CLogHelp.GetInstance().Log("send request get candy");
    }
}
