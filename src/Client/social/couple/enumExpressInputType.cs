namespace KxCore.Logic;

/// <summary>The confession's input: by voice or by text.</summary>
public enum enumExpressInputType
{
    enumInputType_Voice = 0,
    enumInputType_Text = 1,
    enumInputType_Count = 2,
}
