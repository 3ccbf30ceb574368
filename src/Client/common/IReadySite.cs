namespace KxCore.Framework;

/// <summary>Something the loading screens wait for besides the text packages.</summary>
public interface IReadySite
{
    bool IsReady();
}
