namespace Game.Tests.screens;

/// <summary>Pieces made to measure for the equipment tests: a row's item at a level with chosen affixes.</summary>
public static class EquipPieces
{
    public const int Sword = 3012;
    public const int Shield = 3021;
    public const int Legs = 3061;
    public const int Helmet = 3091;
    public const int Dagger = 3032;

    /// <summary>Adds one piece of the row and gives it exactly these affixes (type, value).</summary>
    public static ItemData Give(GameData data, int id, int level = 0, params (int Type, int Value)[] affixes)
    {
        data.AddItem(id, 1);
        var item = data.ItemList[^1];
        item.Level = level;
        item.atttype = [.. affixes.Select(a => a.Type)];
        item.attvalue = [.. affixes.Select(a => a.Value)];
        return item;
    }

    /// <summary>Puts a piece on a hero in the state alone, as a loaded save would have it.</summary>
    public static void Wear(HeroData hero, int slot, ItemData item)
    {
        hero.EquipUID[slot] = item.UID;
        item.bEquip = true;
    }

    /// <summary>The early game without its equipment, so a test decides every piece there is.</summary>
    public static void WithoutEquipment(GameData data) => data.ItemList.RemoveAll(i => i.Config?.Type == 7);
}
