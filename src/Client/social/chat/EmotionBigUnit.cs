namespace KxCore.Logic;

/// <summary>One big emoticon: a sprite sheet played as a flip book in place of a whole chat line.</summary>
public sealed class EmotionBigUnit
{
    public string id = "";
    public int emotionLevel;
    public string name = "";
    public string code = "";
    public string texture = "";
    public int x = 1;
    public int y = 1;
    public int speed = 1;
    public int w = 100;
    public int h = 100;
    public int unlockType;
    public int unlockNum;

    public void Init(int level, string id, string name, string code, string texture, int x, int y, int speed, int h, int w)
    {
        emotionLevel = level;
        this.id = id;
        this.name = name;
        this.code = code;
        this.texture = texture;
        this.x = x;
        this.y = y;
        this.speed = speed;
        this.h = h;
        this.w = w;
    }
}
