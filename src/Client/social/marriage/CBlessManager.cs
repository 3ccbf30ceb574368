/*
 * Keeps the bless window and sends blessing requests. Init binds the window if needed and gives it
 * the room id; RequestBless sends the choice to the server, and cbMarry.OnResponseBless closes the
 * window through HideDetail when the reply reports 1.
 */
using KxCore.Framework;
using KxCore.Net;
using System.Globalization;

namespace KxCore.Logic;

/// <summary>Sends blessings and reaches the bless window (page 42).</summary>
public sealed class CBlessManager
{
    private static CBlessManager? s_instance;
    private uiMarryBless? mUIMarryBless;

    public static CBlessManager GetInstance() => s_instance ??= new CBlessManager();

    internal static void ResetInstance() => s_instance = null;

    public void Init(int roomId)
    {
        // Matches both an empty field and a window whose gameObject is null, so either one leads
        // to a new binding.
        if (mUIMarryBless is not { gameObject: not null })
            mUIMarryBless = CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_Bless)?.GetComponent<uiMarryBless>();
        mUIMarryBless?.Init(roomId);
    }

    public static void HideDetail() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Bless);

    public static void RequestBless(int configId, int num, int roomId)
    {
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_MARRAY_BLESS, configId, num, roomId);
        CLogHelp.GetInstance().Log(string.Format(CultureInfo.InvariantCulture, "configId:{0} num:{1} roomId:{2}", configId, num, roomId));
    }
}
