using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The boss introduction every boss battle opens with (screen 75): the boss's name and its picture, or for
/// a chapter-3 boss of the story its still model in the weapons it carries; gone after 4 s.
/// </summary>
public class BossShowUI : UILogicBase
{
    public const float ShowSeconds = 4f;
    public const float ModelSeconds = 3.6f;
    public const string TexturePath = "ScrollView/Texture";
    public const string ModelPath = "ScrollView/model";
    public const string TextureSuffix = "_texpkg";
    public const string NoMonsterError = "boss introduction: no monster row id=";

    /// <summary>The monster id of the boss to introduce.</summary>
    public int bossid;

    public static BossShowUI Instance => ScreenInstance<BossShowUI>.Get();

    public static void Open(int id)
    {
        Instance.bossid = id;
        PanelManager.Instance.CreatePanel(EUILogicType.BossShowUI);
    }

    public override void Awake(UIPanelComponent uibase)
    {
        base.Awake(uibase);
        CloseUILater(ShowSeconds);
        var model = gameObject?.Find(ModelPath);
        DelayedCall.After(ModelSeconds, () =>
        {
            if (model is { IsDestroyed: false })
                model.SetActive(false);
        });
        var monster = DataManager.Instance.GetMonsterConfig(bossid);
        if (monster == null)
        {
            Log.Error(NoMonsterError + HeroScreenTools.Num(bossid));
            HeroScreenTools.Text(gameObject, "ScrollView/Label", "");
            HeroScreenTools.SetShown(gameObject, TexturePath, false);
            return;
        }
        HeroScreenTools.Text(gameObject, "ScrollView/Label", monster.Name ?? "");
        if (IsStoryChapter3Boss(Battlelogic.Instance.stageConfig))
            ShowStillModel(monster);
        else
            ShowPicture();
    }

    private static bool IsStoryChapter3Boss(StageConfig? stage) => stage is { IsLineUpStage: true };

    /// <summary>The weapons of the cycle's boss for this stage: entry (map id mod 10) / 2 of both lists.</summary>
    public static (int MainHand, int OffHand) WeaponsFor(int mapId)
    {
        var k = mapId % 10 / 2;
        var bosses = HeroBossData.Instance;
        return k >= 0 && k < bosses.Equip1List.Length && k < bosses.Equip2List.Length
            ? (bosses.Equip1List[k], bosses.Equip2List[k])
            : (0, 0);
    }

    private void ShowStillModel(MonsterConfig monster)
    {
        HeroScreenTools.SetShown(gameObject, TexturePath, false);
        var profession = monster.Type;
        var (mainHand, offHand) = WeaponsFor(Battlelogic.Instance.mapID);
        HeroScreenTools.Model(mono, monster.Model, gameObject?.Find(ModelPath), model =>
        {
            if (HeroScreenTools.AnimatorOf(model) is { } animator)
                animator.Enabled = false;
            HeroData.changeshow(model.Transform, profession, WeaponSprite(mainHand), WeaponSprite(offHand));
            model.Find("UnitRoot/Shadow")?.SetActive(false);
        });
    }

    private static string WeaponSprite(int item) =>
        item == 0 ? "" : DataManager.Instance.GetItemConfig(item)?.Changeres ?? "";

    /// <summary>The boss's picture; of the texture's children only the one named by the boss stays shown.</summary>
    private void ShowPicture()
    {
        var texture = gameObject?.Find(TexturePath);
        var picture = HeroScreenTools.Num(bossid) + TextureSuffix;
        if (!HeroScreenTools.Shipped(picture))
        {
            // A boss without its picture is introduced by its name alone.
            Log.Warning("boss introduction: no picture " + picture);
            picture = "";
        }
        mono?.SetUITexture(texture?.GetComponent<UiTexture>(), picture);
        if (texture == null)
            return;
        var name = HeroScreenTools.Num(bossid);
        foreach (var child in texture.Children)
            child.SetActive(child.Name == name);
    }
}
