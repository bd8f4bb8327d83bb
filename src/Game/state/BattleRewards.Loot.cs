using Engine;

namespace Game;

/// <summary>One granted reward: the item id (gold and gems by their item rows), the count, and the first-win mark.</summary>
public readonly record struct LootGrant(int Id, int Num, bool First);

public sealed partial class BattleRewards
{
    public const int EquipType = (int)EItemType.EItemType_weapon, BookType = (int)EItemType.EItemType_book;
    public const int FinderLeader = 13, GoldLeader = 17;

    /// <summary>Stages up to this id grant their item twice and always a book on the first win.</summary>
    private const int EarlyStageLast = 99;

    /// <summary>
    /// Rolls and grants the loot of an outcome in grant order. Each grant goes into the player state as it is
    /// rolled, since making an equipment draws its attributes from the same random source as the rolls.
    /// </summary>
    public static List<LootGrant> RollLoot(Outcome outcome, bool first)
    {
        var roll = new LootRoll(outcome, first);
        if (outcome.Stage == null)
            Log.Error("BattleResultUI: no stage row for " + outcome.MapId + ": no loot");
        else if (outcome.BossStage)
            roll.Boss(outcome.Stage);
        else if (outcome.TrialGround)
            roll.Trial(outcome.Kills);
        else
            roll.Stage(outcome.Stage);
        return roll.Grants;
    }

    private sealed class LootRoll(Outcome outcome, bool first)
    {
        public readonly List<LootGrant> Grants = [];

        private int GoldFactor => outcome.Leader == GoldLeader ? 2 : 1;

        public void Boss(StageConfig stage)
        {
            if (outcome.BossDied)
            {
                Item(ItemIds.ForgingToken, 1);
                Gems(Entry(stage, 3), false);
            }
            if (outcome.Leader != FinderLeader)
                return;
            if (BattleFuncion.GetRandomPCT() < 50)
                Draw(Pool(r => r.Type == EquipType && r.Quality <= 3), false);
            else
                Item(ItemIds.BestPotion, 1);
        }

        public void Trial(int kills)
        {
            if (kills >= 8)
                Item(ItemIds.BestPotion, kills / 8);
            if (kills >= 10)
            {
                var pool = Pool(r => (r.Type == EquipType && r.Quality is 2 or 3 || r.Type == BookType) && (r.Quality >= 3 || kills > 19));
                for (var i = 0; i < Math.Min(kills / 10, 8); i++)
                    Draw(pool, false);
            }
            Gold(kills * 20 * GoldFactor + HeroGoldBonus(kills * 20));
        }

        public void Stage(StageConfig stage)
        {
            var item = Entry(stage, 0);
            var quality = Entry(stage, 1);
            var gold = Entry(stage, 2);
            var gems = Entry(stage, 3);
            var bookChance = Entry(stage, 4);
            var early = stage.Id <= EarlyStageLast;
            if (item > 0)
                Item(item, first && early ? 2 : 1);
            if (quality > 0)
                Equipment(stage, quality);
            if (bookChance > 0)
            {
                if (BattleFuncion.GetRandomPCT() < bookChance || (first && outcome.MapId <= EarlyStageLast))
                    Draw(Pool(r => r.Type == BookType), first);
                else if (BattleFuncion.GetRandomPCT() <= 9)
                    Item(ItemIds.SkillScroll, 1);
            }
            if (gold > 0)
                Gold(gold * GoldFactor + HeroGoldBonus(gold));
            if (gems > 0 && first)
                Gems(gems, true);
            if (outcome.Leader != FinderLeader)
                return;
            if (quality > 0 && BattleFuncion.GetRandomPCT() < 50)
                Draw(Pool(r => r.Type == EquipType && r.Quality == quality), false);
            else if (item > 0)
                Item(item, 1);
        }

        /// <summary>One equipment of the quality (the tutorial's own item there), a second on the first win.</summary>
        private void Equipment(StageConfig stage, int quality)
        {
            var equips = Pool(r => r.Type == EquipType && r.Quality == quality);
            if (equips.Count == 0)
                return;
            if (stage.Id == Battlelogic.TutorialMapId)
                Item(ItemIds.TutorialEquip, 1);
            else
                Draw(equips, false);
            if (first)
                Draw(equips, false);
        }

        /// <summary>Each living hero adds base × its gold attribute %, in single precision; a negative bonus counts 0.</summary>
        private int HeroGoldBonus(int goldBase)
        {
            var total = 0;
            foreach (var hero in outcome.Living)
            {
                var bonus = (int)(goldBase * (float)hero.GoldPercent * 0.01f);
                if (bonus < 0)
                {
                    Log.Warning("BattleResultUI: hero " + hero.Id + " has a negative gold bonus " + bonus + ": it counts 0");
                    bonus = 0;
                }
                total += bonus;
            }
            return total;
        }

        private static int Entry(StageConfig stage, int index) =>
            stage.Loot_ids is { } ids && index < ids.Count ? ids[index] : 0;

        /// <summary>The item rows passing a filter, in the table's order.</summary>
        private static List<ItemConfig> Pool(Func<ItemConfig, bool> filter) =>
            DataManager.Instance.GetItemTable()?.Data?.Where(filter).ToList() ?? [];

        private void Draw(List<ItemConfig> pool, bool firstMark)
        {
            if (pool.Count == 0)
                return;
            Item(pool[BattleFuncion.GetRandom(0, pool.Count - 1)].Id, 1, firstMark);
        }


        private void Gold(int num)
        {
            if (num < 0)
            {
                Log.Warning("BattleResultUI: a gold reward of " + num + " counts 0");
                num = 0;
            }
            Item(ItemIds.Gold, num);
        }

        private void Gems(int num, bool firstMark)
        {
            if (num > 0)
                Item(ItemIds.Gems, num, firstMark);
        }

        private void Item(int id, int num, bool firstMark = false)
        {
            Apply(id, num);
            Grants.Add(new LootGrant(id, num, firstMark));
        }
    }
}
