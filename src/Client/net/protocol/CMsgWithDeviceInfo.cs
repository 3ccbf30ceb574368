namespace KxCore.Net.Protocol;

/// <summary>Base of the lobby login and the role creation: both end with the device's description and the adult flag.</summary>
public abstract class CMsgWithDeviceInfo : INetMsgBaseC2S
{
    public string? VarnoChannelId;
    public string? GameVersion;
    public string? DevicesId;
    public string? OSVersion;
    public string? MobileModel;
    public string? ServiceProvider;
    public string? NetType;
    public int Audit;

    /// <summary>The device's and the channel's texts, as the system tool and the publisher SDK give them, and the age state.</summary>
    public void FillDeviceInfo(string channelId)
    {
        var tool = KxCore.Logic.CSystemTool.GetInstance();
        VarnoChannelId = channelId;
        GameVersion = tool.GetAppVersion();
        DevicesId = tool.GetDeviceId();
        OSVersion = tool.GetOSVersion();
        MobileModel = tool.GetMobileModel();
        ServiceProvider = tool.GetProviderName();
        NetType = tool.GetNetType();
        Audit = KxCore.Logic.CFCMConfig.GetAdultFlag();
    }

    protected void PushDeviceInfo(ref List<byte> buffer)
    {
        Help.Push(ref buffer, VarnoChannelId);
        Help.Push(ref buffer, GameVersion);
        Help.Push(ref buffer, DevicesId);
        Help.Push(ref buffer, OSVersion);
        Help.Push(ref buffer, MobileModel);
        Help.Push(ref buffer, ServiceProvider);
        Help.Push(ref buffer, NetType);
        Help.Push(ref buffer, Audit);
    }
}
