using Engine;

namespace Game;

public sealed partial class ShiLianData
{
    private const int EquipmentType = (int)EItemType.EItemType_weapon;

    /// <summary>Armour subtypes in the order of slots 2 to 5.</summary>
    private static readonly int[] s_armourSubtypes = [9, 10, 6, 7];

    /// <summary>
    /// Builds a new team for <see cref="Layer"/>: slots 1 and 3 from the heroes of professions 3 and 4, slots
    /// 0 and 2 from the others, four different heroes, never the last row of the hero table. A group without
    /// heroes leaves its slots empty.
    /// </summary>
    public void Init()
    {
        if (Layer > MaxLayer)
            Layer = MaxLayer;
        equipuid = FirstEquipUID;
        mapIndex = 0;
        EquipsList.Clear();
        Herodatas = new HeroData?[4];
        var row = DataManager.Instance.GetShiLianConfig(Layer);
        if (row == null)
        {
            Log.Error("shilian no ShiLianConfig layer=" + Layer);
            return;
        }
        var heroes = DataManager.Instance.GetHeroList() ?? [];
        var candidates = heroes.Take(Math.Max(0, heroes.Count - 1)).ToList();
        var groupA = candidates.FindAll(h => h.Profession is 3 or 4);
        var groupB = candidates.FindAll(h => h.Profession is not (3 or 4));
        var equipment = (DataManager.Instance.GetItemTable()?.Data ?? []).FindAll(i => i.Type == EquipmentType);
        for (var i = 0; i < Herodatas.Length; i++)
        {
            var group = i is 1 or 3 ? groupA : groupB;
            if (group.Count == 0)
            {
                Log.Error("shilian no hero left for slot " + i);
                continue;
            }
            Herodatas[i] = BuildHero(RandomElement.Take(group), row, equipment);
        }
        ChooseLeader();
    }

    private HeroData BuildHero(HeroConfig config, ShiLianConfig row, List<ItemConfig> equipment)
    {
        var hero = new HeroData { bshilian = true, ID = config.Id, heroConfig = config };
        hero.Level = BattleFuncion.GetRandom(row.Hero_level_min, row.Hero_level_max);
        var skills = config.Skill_list ?? [];
        for (var p = 0; p < skills.Count && p < hero.SkillLevelData.Length; p++)
        {
            if (skills[p] > 0)
                hero.SkillLevelData[p] = 1;
        }
        hero.Star = BattleFuncion.GetRandom(row.Hero_star_min, row.Hero_star_max);
        SpendPoints(hero);
        try
        {
            DrawEquipment(hero, config, row, equipment);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
        Train(hero, BattleFuncion.GetRandom(row.Train_min, row.Train_max));
        return hero;
    }

    /// <summary>Each point goes to HP on 1 to 5, to attack on 6 to 9 and to defence on 10.</summary>
    private static void SpendPoints(HeroData hero)
    {
        var left = hero.GetLeftPoint();
        for (var k = 0; k < left; k++)
        {
            var roll = BattleFuncion.GetRandom(1, 10);
            hero.AddPoint[roll <= 5 ? 0 : roll <= 9 ? 1 : 2]++;
        }
    }

    /// <summary>
    /// The first draw is the main hand, the second the off hand (a random slot when the profession has
    /// none), later draws random remaining slots. All pieces share one quality; quality 4 and 5 fall back one
    /// step when no piece of that subtype exists.
    /// </summary>
    private void DrawEquipment(HeroData hero, HeroConfig config, ShiLianConfig row, List<ItemConfig> equipment)
    {
        var draws = BattleFuncion.GetRandom(row.Equip_num_min, row.Equip_num_max);
        var quality = BattleFuncion.GetRandom(row.Equip_quality_min, row.Equip_quality_max);
        var offHand = GameData.Instance.RightHand_weapon_type[config.Profession];
        List<int> subtypes = [GameData.Instance.LeftHand_weapon_type[config.Profession], offHand < 1 ? 0 : offHand, .. s_armourSubtypes];
        List<int> slots = [0, 1, 2, 3, 4, 5];
        for (var j = 0; j < draws; j++)
        {
            if (subtypes.Count == 0)
            {
                Log.Error("shilian more equip draws than slots: " + draws);
                return;
            }
            var p = 0;
            if (subtypes[0] == 0)
                p = RandomElement.Index(subtypes);
            if (j >= 2)
                p = RandomElement.Index(subtypes);
            var subtype = subtypes[p];
            var slot = slots[p];
            subtypes.RemoveAt(p);
            slots.RemoveAt(p);
            if (subtype == 0)
                continue;
            var pieces = PiecesOf(equipment, subtype, quality);
            if (pieces.Count == 0 && quality > 3)
                pieces = PiecesOf(equipment, subtype, quality - 1);
            if (pieces.Count == 0)
                continue;
            var item = new ItemData(pieces[RandomElement.Index(pieces)].Id) { UID = equipuid++ };
            item.Level = BattleFuncion.GetRandom(row.Equip_level_min, row.Equip_level_max);
            EquipsList.Add(item);
            hero.EquipUID[slot] = item.UID;
        }
    }

    private static List<ItemConfig> PiecesOf(List<ItemConfig> equipment, int subtype, int quality) =>
        equipment.FindAll(i => i.Subtype == subtype && i.Quality == quality);

    /// <summary>
    /// trunc(transMax × t × 0.08) in single precision; defence, dodge and crit stop at twice their cap.
    /// </summary>
    private static void Train(HeroData hero, int grade)
    {
        if (grade <= 0)
            return;
        for (var k = 0; k < hero.TrainData.Length; k++)
        {
            float value = HeroData.transMax[k] * grade * 0.08f;
            hero.TrainData[k] = (int)value;
            if (k >= 2)
                hero.TrainData[k] = Math.Min(hero.TrainData[k], 2 * HeroData.transMax[k]);
        }
    }

    /// <summary>A hero of the preferred leaders when there is one, else any of the four.</summary>
    private void ChooseLeader()
    {
        var ids = Herodatas.Where(h => h != null).Select(h => h!.ID).ToList();
        var preferred = ids.FindAll(teamleaderid.Contains);
        if (preferred.Count > 0)
            TeamLaderId = preferred[RandomElement.Index(preferred)];
        else if (ids.Count > 0)
            TeamLaderId = ids[RandomElement.Index(ids)];
    }
}
