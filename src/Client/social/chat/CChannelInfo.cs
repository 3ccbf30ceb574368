namespace KxCore.Logic;

/// <summary>The world channels the channel choice shows.</summary>
public sealed class CChannelInfo
{
    public string curChannelId = "";
    public int curPage;
    public int maxPage;
    public List<string> channelList = new();
}
