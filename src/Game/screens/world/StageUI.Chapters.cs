using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>Drawing the chapters: each node's state from the player state and its stage row.</summary>
public partial class StageUI
{
    public const int Chapters = 3;
    public const int Chapter2Stage = 10;
    public const int Chapter3Stage = 30;
    public const int ResetNode = 50;
    public const int LastBossStage = 48;
    public const string Chapter1GuidePath = "info/1/1/guild";
    public const string ArrowOpenSprite = "left1";
    public const string LockSprite = "lock";

    /// <summary>The boss stages of chapter 3, one for each boss of the line-up.</summary>
    public static readonly IReadOnlyList<int> BossStages = [40, 42, 44, 46, 48];

    public static string ChapterPath(int chapter) => "info/" + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sprite a node shows, and whether it takes taps.</summary>
    public static (string Sprite, bool Tappable) NodeState(StageConfig row, bool cleared, bool reachable)
    {
        var box = row.Play_type == BoxPlayType;
        if (cleared)
            return (box ? "passbox" : "pass", true);
        if (!reachable)
            return (LockSprite, false);
        if (box)
            return ("currentbox", true);
        return (row.Play_type == ResetPlayType ? "chongzhi" : "current", true);
    }

    /// <summary>Not cleared, and the stage it opens after is cleared; chapter 1's first stage always is.</summary>
    public static bool Reachable(StageConfig row) =>
        !Cleared(row.Id) && (row.Id == 1 || Cleared(row.Open_id));

    public void Init1()
    {
        var chapter = ShowChapter(1);
        DrawNodes(chapter, 1, 12, rebind: false);
        DrawArrow(chapter, "right", Cleared(Chapter2Stage), stageRight1Click);
        Find(Chapter1GuidePath)?.SetActive(!Cleared(1));
    }

    public void Init2()
    {
        var chapter = ShowChapter(2);
        DrawNodes(chapter, 20, 31, rebind: false);
        mono?.AddClick(chapter?.FindChild("left"), StageLeft2Click);
        DrawArrow(chapter, "right", Cleared(Chapter3Stage), StageRight2Click);
    }

    /// <summary>Chapter 3 with the boss line-up written into the shared stage rows first.</summary>
    public void Init3()
    {
        WriteBossLineUp();
        var chapter = ShowChapter(3);
        DrawNodes(chapter, 40, 49, rebind: true);
        DrawResetNode(chapter?.FindChild(ResetNode.ToString(CultureInfo.InvariantCulture)));
        mono?.AddClick(chapter?.FindChild("left"), StageLeft3Click);
        // The last chapter has nothing to its right.
        chapter?.FindChild("right")?.SetActive(false);
    }

    private GameObject? ShowChapter(int k)
    {
        var chapter = Find(ChapterPath(k));
        chapter?.SetActive(true);
        return chapter;
    }

    /// <summary>Only the boss id and the first monster of each boss stage change; a broken row is skipped.</summary>
    public static void WriteBossLineUp()
    {
        var bosses = HeroBossData.Instance.BossIDS;
        for (var k = 0; k < BossStages.Count && k < bosses.Length; k++)
        {
            var stage = BossStages[k];
            var row = Row(stage);
            if (row == null)
            {
                Log.Error("stage " + stage + " has no row: its boss is not written");
                continue;
            }
            row.Bossid = bosses[k];
            if (row.M_id_0 is { Count: > 0 } monsters)
                monsters[0] = bosses[k];
            else
                Log.Error("stage " + stage + " has no first monster: only its boss id is written");
        }
    }

    private void DrawNodes(GameObject? chapter, int first, int last, bool rebind)
    {
        for (var stage = first; stage <= last; stage++)
        {
            var node = chapter?.FindChild(stage.ToString(CultureInfo.InvariantCulture));
            if (node == null)
                continue;
            if (rebind)
                mono?.AddClick(node, StageClicknull);
            var row = Row(stage);
            if (row == null)
            {
                Log.Error("stage node " + stage + " has no stage row: it stays locked");
                SetSprite(node, LockSprite);
                continue;
            }
            var (sprite, tappable) = NodeState(row, Cleared(stage), Reachable(row));
            SetSprite(node, sprite);
            if (tappable)
                mono?.AddClick(node, StageClick);
        }
    }

    private void DrawResetNode(GameObject? node)
    {
        if (node == null)
            return;
        var open = Cleared(LastBossStage);
        SetSprite(node, open ? "chongzhi" : LockSprite);
        node.FindChild("Label")?.SetActive(open);
        mono?.AddClick(node, open ? Chongzhi3 : StageClicknull);
    }

    private void DrawArrow(GameObject? chapter, string name, bool open, VoidDelegate slide)
    {
        var arrow = chapter?.FindChild(name);
        if (arrow == null)
            return;
        SetSprite(arrow, open ? ArrowOpenSprite : LockSprite);
        if (open)
            mono?.AddClick(arrow, slide);
    }

    private static void SetSprite(GameObject node, string name)
    {
        if (node.GetComponent<Sprite>() is { } sprite)
            sprite.SpriteName = name;
    }

    /// <summary>
    /// Redraws every chapter after a box was taken, as the box may open the next chapter's first stage;
    /// the chapter of the box stays the one shown.
    /// </summary>
    public void BoxOpenBack()
    {
        if (gameObject == null)
            return;
        DrawChapters();
        ShowChapterOf(SelectStage);
    }

    /// <summary>Draws chapter 1 and each later chapter whose way in is cleared.</summary>
    private void DrawChapters()
    {
        Init1();
        if (Cleared(Chapter2Stage))
            Init2();
        if (Cleared(Chapter3Stage))
            Init3();
    }

    /// <summary>Where a chapter panel rests, and where it comes from or goes to.</summary>
    private Vector3 ChapterPlace(float x) => new(x, stagey, 0f);
}
