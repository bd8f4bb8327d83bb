/*
 * Fills the world-boss list and runs its selection, from a tapped cell to the start of a battle.
 * UpdateBoss clones one cell per boss and hands the last selectable one to bossInfo, the same
 * handler a tap uses. bossInfo stores the choice in lastBossID, moves the selection mark, then
 * refreshes the model and the detail pane. GotoBattle reads lastBossID back, so a boss has to be
 * selected before a battle can start.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

public partial class BossListUI
{
    /// <summary>One cell per boss in list order; the last open boss whose row has a boss is selected.</summary>
    public void UpdateBoss()
    {
        var grid = gameObject?.Find(GridPath);
        var template = gameObject?.Find(GridPath + "/item");
        if (grid == null || template == null || mono == null)
            return;
        // Clones copy the template's active state, so it is switched on before the loop and hidden
        // again afterwards.
        template.SetActive(true);
        GameObject? toSelect = null;
        foreach (var boss in GameData.Instance.BossList)
        {
            var cell = GameObject.Instantiate(template, grid);
            // The cell's name carries the boss id in digits; bossInfo gets the id back from the
            // tapped cell.
            cell.Name = HeroScreenTools.Num(boss.ID);
            cell.Transform.LocalScale = Vector3.One;
            mono.AddClick(cell, bossInfo);
            if (FillCell(cell, boss))
                toSelect = cell;
        }
        template.SetActive(false);
        grid.GetComponent<Grid>()?.Reposition();
        // Runs after the loop, so a list with several selectable bosses loads one model and not
        // one for each.
        if (toSelect != null)
            bossInfo(toSelect);
    }

    /// <summary>Fills a cell; true when the boss is open and can be selected.</summary>
    private static bool FillCell(GameObject cell, BossData boss)
    {
        var monster = BossMonster(boss.ID, out var hasBoss);
        if (!hasBoss)
        {
            ShowOnly(cell, "lock");
            return false;
        }
        HeroScreenTools.Text(cell, "name", monster?.Name ?? "");
        HeroScreenTools.Text(cell, "level", "Lv." + HeroScreenTools.Num(boss.GetLevel()));
        HeroScreenTools.Sprite(cell, "icon", monster?.Model ?? "");
        HeroScreenTools.Colour(cell, "icon", boss.GetBossLefeCDTime() < FullColourRest ? Color.White : HeroScreenTools.Grey);
        var open = GameData.Instance.OpenBossIDList.Contains(boss.ID);
        HeroScreenTools.SetShown(cell, "lock", !open);
        // A boss whose monster row is missing still shows unlocked but is passed over here; a tap
        // can select it, without a model.
        return open && monster != null;
    }

    private static void ShowOnly(GameObject cell, string child)
    {
        foreach (var c in cell.Children)
            c.SetActive(c.Name == child);
    }

    /// <summary>
    /// The monster of a boss stage. <paramref name="hasBoss"/> is false for a stage without a boss; a missing
    /// stage row reads as one (locked) and a missing monster row keeps the boss without name and model, both logged.
    /// </summary>
    private static MonsterConfig? BossMonster(int stage, out bool hasBoss)
    {
        var row = DataManager.Instance.GetStageConfig(stage);
        if (row == null)
            Log.Error("boss list: no stage row id=" + HeroScreenTools.Num(stage));
        // The pattern is false for a null row as well as for a Bossid of 0 or less, which is why
        // row can be used without a null test below.
        hasBoss = row is { Bossid: > 0 };
        if (!hasBoss)
            return null;
        var monster = DataManager.Instance.GetMonsterConfig(row!.Bossid);
        if (monster == null)
            Log.Error("boss list: no monster row id=" + HeroScreenTools.Num(row.Bossid) + " stage=" + HeroScreenTools.Num(stage));
        return monster;
    }

    /// <summary>Selects the tapped boss when it is open and has a boss; otherwise a white toast says why not.</summary>
    public void bossInfo(GameObject go)
    {
        // Tapping the selected boss again ends here, so its model is not destroyed and reloaded.
        if (HeroScreenTools.Index(go) is not { } id || id == lastBossID)
            return;
        var monster = BossMonster(id, out var hasBoss);
        // The monster is looked up before this test because the toast for a closed boss depends on
        // whether the stage has one.
        if (!GameData.Instance.OpenBossIDList.Contains(id))
        {
            PopWordUI.Pop(hasBoss ? Language.qingtongguanqian : Language.zanweikaifang);
            return;
        }
        if (!hasBoss)
        {
            PopWordUI.Pop(Language.zanweikaifang);
            return;
        }
        if (GameData.Instance.GetBossData(id) is not { } boss)
            return;
        lastBossID = id;
        if (selectTrans != null)
        {
            selectTrans.SetParent(go);
            selectTrans.Transform.LocalPosition = Vector3.Zero;
            selectTrans.Transform.LocalScale = Vector3.One;
        }
        ShowModel(boss, monster);
        ShowDetail(boss, id);
    }

    /// <summary>The selected boss's model; one that arrives after a later selection is released.</summary>
    private void ShowModel(BossData boss, MonsterConfig? monster)
    {
        BossModelObj?.Destroy();
        BossModelObj = null;
        var holder = gameObject?.Find(ModelPath);
        // Each selection takes a new number and the callback keeps its own. If boss A got 5 and
        // boss B then got 6, A's late model finds 5 against 6 and is destroyed instead of standing
        // beside B's.
        var request = ++_modelRequest;
        HeroScreenTools.Model(mono, monster?.Model, holder, model =>
        {
            if (request != _modelRequest)
            {
                model.Destroy();
                return;
            }
            BossModelObj = model;
            if (boss.GetBossLefeCDTime() > StillModelRest && model.Find("Sprite") is { } sprite)
            {
                HeroScreenTools.Colour(sprite, HeroScreenTools.Grey);
                sprite.GetComponent<FrameAnimation>()?.Stop();
            }
        });
    }

    private void ShowDetail(BossData boss, int stage)
    {
        HeroScreenTools.Bar(gameObject, BarPath, boss.GetHossHpBarValue());
        HeroScreenTools.Text(gameObject, BarPath + "/num", Function.GetNumShowStr(boss.HP) + "/" + Function.GetNumShowStr(boss.GetBossMaxHP()));
        SetReward("info/r/Grid/1", RewardItem);
        SetReward("info/r/Grid/2", GemItem);
        var loot = DataManager.Instance.GetStageConfig(stage)?.Loot_ids;
        // A missing stage row, no loot list or one too short for the gem entry all give 0, shown
        // as "x0".
        var gems = loot != null && loot.Count > GemLootEntry ? loot[GemLootEntry] : 0;
        HeroScreenTools.Text(gameObject, "info/r/Grid/2/num", "x" + HeroScreenTools.Num(gems));
        var rest = boss.GetBossLefeCDTime();
        // A rest equal to FightableRest already counts as ready. GotoBattle compares the same way,
        // so the button and the check agree; change both together.
        var resting = rest > FightableRest;
        HeroScreenTools.SetShown(gameObject, RestPath, resting);
        HeroScreenTools.SetShown(gameObject, BarPath, !resting);
        HeroScreenTools.SetShown(gameObject, BattlePath, !resting);
        if (resting)
            gameObject?.Find(RestPath)?.GetComponent<UILabelTimeUpDownCount>()?.SetTimeDown(rest);
    }

    private void SetReward(string path, int item)
    {
        var cell = gameObject?.Find(path);
        UITools.SetItem(DataManager.Instance.GetItemConfig(item), null, cell?.Find("icon"), cell?.Find("quality"), null);
    }

    /// <summary>Starts the selected boss; refused without attempts, without a selection or while it rests.</summary>
    public void GotoBattle(GameObject go)
    {
        if (GameData.Instance.BossTimes <= 0)
        {
            PopWordUI.Pop(Language.GetLanguage(Language.cishubuzu), Color.Red);
            return;
        }
        if (GameData.Instance.GetBossData(lastBossID) is not { } boss || boss.GetBossLefeCDTime() > FightableRest)
        {
            Log.Info("boss battle refused: no boss ready is selected");
            return;
        }
        // The launch runs after a delay in which another cell can be tapped, so the stage is
        // copied now and the battle opens for the boss that was checked.
        var stage = lastBossID;
        BattleStart.Begin(() => BattleStart.OpenBattle(stage, this, StageUI.Instance));
    }
}
