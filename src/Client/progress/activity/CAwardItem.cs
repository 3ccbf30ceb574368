namespace KxCore.Logic;

/// <summary>One awarded item: its id, amount, validity in days (999 permanent) and who may receive it.</summary>
public sealed class CAwardItem
{
    /// <summary>Sex value for an item both male and female roles receive.</summary>
    public const int AnySex = 2;

    /// <summary>The validity of an item that never runs out.</summary>
    public const int Permanent = 999;

    private int m_configId = -1;
    private int m_amount;
    private int m_valid;
    private int m_sex = AnySex;

    public CAwardItem() { }

    public CAwardItem(int configId, int amount, int valid) : this(configId, amount, valid, AnySex) { }

    public CAwardItem(int configId, int amount, int valid, int sex) => Init(configId, amount, valid, sex);

    public void Init(int configId, int amount, int valid, int sex)
    {
        m_configId = configId;
        m_amount = amount;
        m_valid = valid;
        m_sex = sex;
    }

    public int ConfigId => m_configId;
    public int Amount => m_amount;
    public int Valid => m_valid;
    public int Sex => m_sex;

    public void SetItemSex(int sex) => m_sex = sex;

    /// <summary>0 is for male roles only, 1 for female roles only; any other value for both.</summary>
    public bool IsSexValid(bool bMale) => m_sex switch
    {
        0 => bMale,
        1 => !bMale,
        _ => true,
    };
}
