namespace KxCore.Logic;

/// <summary>One piece of a laid-out chat line: a text, or an emoticon face by its key.</summary>
public sealed class EmotionData
{
    public bool textType = true;
    public float posX;
    public float posY;
    public string strVal = "";
}
