namespace KxCore.Framework.Resource;

/// <summary>One file to download: the version to fetch, the expected size, and whether it is only stored or also loaded.</summary>
public sealed class stWWWInfo
{
    public CResPath m_resName = new();
    public int m_remoteVer;
    public int m_orgSize;
    public bool m_bOnlyDownload;
    public int m_UserDataCallBack;
    public OnResourcePrepareResult? m_PtrCallBack;
}
