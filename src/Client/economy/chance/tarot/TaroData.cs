namespace KxCore.Logic;

/// <summary>The day's tarot record of an info reply; −1 unless the reply sets a value.</summary>
public sealed class TaroData
{
    public int state = -1, zongheStar = -1, emotionStar = -1, actionStar = -1, moneyStar = -1, isSatisfy = -1;
    public int num = -1, color = -1, equip = -1, scene = -1, style = -1;
    public int isCorrectNum, isCorrectColor, isCorrectEquip, isCorrectPlace, isCorrectStyle;
    public int taskId = -1, curProgress = -1, total = -1, isCanGetAward = -1, configId = -1, count = -1, valid = -1;
}
