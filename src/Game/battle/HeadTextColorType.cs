namespace Game;

/// <summary>Colour kind of a floating head text; the colours themselves are settings of the head-text template.</summary>
public enum HeadTextColorType
{
    AddHp = 0,
    DecHp = 1,
    DecRage = 2,
    Miss = 3,
    DeBuff = 4,
    IncBuff = 5,
    Gold = 6,
    Mianyi = 7,
    MP = 8,
}
