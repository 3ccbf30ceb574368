namespace KxCore.DanceMode;

public sealed class CDanceMode_Battle : CDanceMode
{
}
