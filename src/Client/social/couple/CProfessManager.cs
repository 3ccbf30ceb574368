/*
 * Keeps the user id a confession is aimed at, sends the confession requests and passes incoming
 * names and text to the confession window. Gift and Boo share one request that reads the stored
 * id, so SetToUserId has to run before them, while ProfessRequest takes its id as an argument.
 */
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Confessions of love: the requests of a running confession and the link to its window (page 32).</summary>
public sealed class CProfessManager
{
    private static CProfessManager? s_instance;
    private uiProfess? mUIProfess;

    public static CProfessManager GetInstance() => s_instance ??= new CProfessManager();

    public long mToUserId { get; private set; }

    public void SetToUserId(long userId) => mToUserId = userId;

    /// <summary>The bound window; binding creates page 32's node, hidden, when it is not there yet.</summary>
    public uiProfess? ProfessInstance
    {
        get
        {
            // A destroyed window counts as unbound, so the next access binds again. SetProfessInfo
            // and SetTxtInfo come through here and can therefore create the window.
            if (EngineObject.IsAlive(mUIProfess)) return mUIProfess;
            mUIProfess = CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_Profess)?.GetComponent<uiProfess>();
            return mUIProfess;
        }
    }

    public void ProfessRequest(long toUserId, bool acc) =>
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_PROFESS, m =>
        {
            // The answer travels as a number: 2 when acc is true, 3 when it is false.
            m.Push(acc ? 2 : 3);
            m.Push(toUserId);
        });

    public void Gift(int type) => Declaration(1, type);

    public void Boo(int type) => Declaration(2, type);

    private void Declaration(int kind, int type) =>
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_LOVERS_DECLARATION, m =>
        {
            // Push order is the message layout: Gift(5) sends 1, 5, then the stored user id.
            m.Push(kind);
            m.Push(type);
            m.Push(mToUserId);
        });

    public void SetProfessInfo(long toId, string toName, long fromId, string fromName) =>
        ProfessInstance?.SetProfessNames(toId, toName, fromId, fromName);

    public void SetTxtInfo(string txt) => ProfessInstance?.SetTxtInfo(txt);
}
